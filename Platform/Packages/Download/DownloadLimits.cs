namespace Calvorinth.Packages;

/// <summary>How a downloader may use the network: files in flight, retries of a failed file, and the no-data time-out.</summary>
internal sealed record DownloadLimits(int FilesAtATime, int Retries, TimeSpan Timeout)
{
    public static DownloadLimits Of(int filesAtATime, int retries, int timeoutSeconds) =>
        new(Math.Max(1, filesAtATime), Math.Max(0, retries), TimeSpan.FromSeconds(Math.Max(1, timeoutSeconds)));
}
