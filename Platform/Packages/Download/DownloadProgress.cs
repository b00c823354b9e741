namespace Calvorinth.Packages;

/// <summary>Where a download stands: handed to the downloader's progress callback.</summary>
public sealed record DownloadProgress(string PackageName, int TotalDownloadCount, int CurrentDownloadCount, long TotalDownloadBytes, long CurrentDownloadBytes)
{
    /// <summary>From 0 to 1, by bytes (by files when there are no bytes to fetch).</summary>
    public float Progress => TotalDownloadBytes > 0
        ? (float)((double)CurrentDownloadBytes / TotalDownloadBytes)
        : TotalDownloadCount > 0 ? (float)CurrentDownloadCount / TotalDownloadCount : 1f;
}
