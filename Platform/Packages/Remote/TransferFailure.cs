namespace Calvorinth.Packages;

/// <summary>Why one request for a remote file failed, and whether trying again can help.</summary>
internal sealed class TransferFailure : Exception
{
    public TransferFailure(TransferFailureKind kind, string message, TimeSpan? retryAfter = null, Exception? inner = null) : base(message, inner)
    {
        Kind = kind;
        RetryAfter = retryAfter;
    }

    public TransferFailureKind Kind { get; }

    /// <summary>The delay the server asked for before the next request, if it named one.</summary>
    public TimeSpan? RetryAfter { get; }
}
