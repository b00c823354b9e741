namespace Calvorinth.Packages;

/// <summary>How a downloader may use the network: files in flight, retries of a failed file, and the no-data time-out.</summary>
internal sealed record DownloadLimits(int FilesAtATime, int Retries, TimeSpan Timeout)
{
    /// <summary>The slowest transfer an attempt is allowed on average; below it the attempt ends at its deadline and is retried.</summary>
    public const long SlowestBytesPerSecond = 16 * 1024;

    /// <summary>The most files fetched at once: more gains nothing against one host and only makes the server queue them.</summary>
    public const int MostFilesAtATime = 64;

    public static DownloadLimits Of(int filesAtATime, int retries, int timeoutSeconds) =>
        new(Math.Clamp(filesAtATime, 1, MostFilesAtATime), Math.Max(0, retries), TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));

    /// <summary>How long one attempt at a file of <paramref name="bytes"/> may take in all: the time-out plus the file at the slowest rate.</summary>
    public TimeSpan AttemptDeadline(long bytes) => Timeout + TimeSpan.FromSeconds((double)bytes / SlowestBytesPerSecond);
}
