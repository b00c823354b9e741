public partial class PackageManager
{
    /// <summary>
    /// CreateDownloader waits on PauseDownload; the other two continue or cancel.
    /// </summary>
    public enum DownloadState
    {
        PauseDownload = 0,
        ResumeDownload = 1,
        CancellDownload = 2,
    }
}
