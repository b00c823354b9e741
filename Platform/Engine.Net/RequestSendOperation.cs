namespace Calvorinth.Engine.Net;

/// <summary>A sent request as something a routine can yield: it waits until the request is done.</summary>
public sealed class RequestSendOperation : IPendingOperation
{
    internal RequestSendOperation(HttpGetRequest request) => Request = request;

    /// <summary>The request that was sent.</summary>
    public HttpGetRequest Request { get; }

    /// <inheritdoc />
    public bool IsDone => Request.IsDone;
}
