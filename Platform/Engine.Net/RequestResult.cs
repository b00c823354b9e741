namespace Calvorinth.Engine.Net;

/// <summary>How a request ended, or that it has not yet.</summary>
public enum RequestResult
{
    /// <summary>Not sent yet, or still running.</summary>
    InProgress,

    /// <summary>The whole body arrived with a status below 400 (or the local file was read).</summary>
    Success,

    /// <summary>Nothing usable arrived: a bad address, no connection, a lost connection, a time-out or an abort.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status; its body is still kept.</summary>
    ProtocolError,

    /// <summary>The answer arrived but could not be taken in, for instance a body too large to hold.</summary>
    DataProcessingError,
}
