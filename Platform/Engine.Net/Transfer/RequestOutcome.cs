namespace Calvorinth.Engine.Net;

/// <summary>Everything a finished request reports, published to the main thread in one write.</summary>
internal sealed record RequestOutcome(RequestResult Result, string? Error, long ResponseCode, byte[] Body)
{
    public static RequestOutcome Failed(RequestResult result, string error, long responseCode = 0) => new(result, error, responseCode, []);

    public static RequestOutcome Received(long responseCode, byte[] body) => new(RequestResult.Success, null, responseCode, body);
}
