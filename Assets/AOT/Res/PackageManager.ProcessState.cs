public partial class PackageManager
{
    /// <summary>The launch's process-wide values as a new process has them.</summary>
    internal static void Reset()
    {
        Instance = null;
        AppPackageName = "AppContent";
        SongPackageName = "Songs";
        CurrentDownloadType = DownloadType.HotUpdate;
        CurrentDownloadstate = DownloadState.ResumeDownload;
        loadingValue = 0;
        curLoadingValue = 0;
        totalLoadingValue = 0;
        loadedAssemblies.Clear();
    }
}
