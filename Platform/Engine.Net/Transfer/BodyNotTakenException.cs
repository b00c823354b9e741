namespace Calvorinth.Engine.Net;

/// <summary>A body that arrived but could not be taken in: over the request's limit, or refused by the caller's stream.</summary>
internal sealed class BodyNotTakenException(string message, Exception? inner = null) : Exception(message, inner)
{
    public static BodyNotTakenException TooLarge(long announcedBytes, long limit) =>
        new(announcedBytes > 0
            ? $"The body of {announcedBytes} bytes is larger than the limit of {limit} bytes."
            : $"The body grew past the limit of {limit} bytes.");

    public static BodyNotTakenException TargetFailed(Exception cause) =>
        new($"The body could not be written to its target: {ErrorText.Of(cause)}", cause);
}
