namespace Calvorinth.Engine.Net;

/// <summary>How a request ended, or that it has not yet.</summary>
public enum RequestResult
{
    /// <summary>Not sent yet, or still running.</summary>
    InProgress,

    /// <summary>The whole body arrived with a 1xx or 2xx status (or the local file was read).</summary>
    Success,

    /// <summary>Nothing usable arrived: a bad address, no connection, a lost connection, a time-out or an abort.</summary>
    ConnectionError,

    /// <summary>The server answered with an error status, or with a redirect that led nowhere; its body is still kept.</summary>
    ProtocolError,

    /// <summary>The answer arrived but could not be taken in: a body over the limit, or one the body target refused.</summary>
    DataProcessingError,
}
