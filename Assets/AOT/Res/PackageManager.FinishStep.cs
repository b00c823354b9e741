/*
 * Ends a package request: FinishRequest lowers the download flags first, then announces the end
 * according to CurrentDownloadType. Song packages go through AnnounceSongPackage, which also
 * weighs the learner's answer, and a hot update goes on to the entry points.
 */
using AOTCommon;

public partial class PackageManager
{
    /// <summary>The step of <see cref="PackageLaunchState.AllFinish"/>: frees the manager and announces the end by the download type.</summary>
    private void FinishRequest()
    {
        // Empty after a cancelled song, whose flag CancelSongDownload has already lowered.
        if (!string.IsNullOrEmpty(curLoadPackageName))
        {
            _packageDownloadingStatus[curLoadPackageName] = false;
            LogSystem.D("清除包 " + curLoadPackageName + " 下载状态");
        }
        // Lowered before any announcement, so a listener finds the manager free.
        IsPackageDownloading = false;
        LogSystem.D("CurrentPackage AllFinish" + LaunchLogText.Dashes + CurrentPackageName);
        switch (CurrentDownloadType)
        {
            case DownloadType.SongPackages:
                AnnounceSongPackage();
                break;
            case DownloadType.SongCatalog:
                EventMgr.DisImmediate(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, null);
                break;
            case DownloadType.HotUpdate:
                CaseHotUpdateAllFinsh();
                break;
        }
    }

    private void AnnounceSongPackage()
    {
        PatchWindow!.ShowSongDownLoadProgress(false);
        // The event argument tells the outcomes apart: null after a download, false after a
        // refusal.
        switch (CurrentDownloadstate)
        {
            case DownloadState.ResumeDownload:
                EventMgr.Dis(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, null);
                break;
            case DownloadState.CancellDownload:
                LogSystem.D("歌曲包下载被取消，但当前包 " + CurrentPackageName + " 已存在，仍然触发完成事件");
                IsPackageDownloading = false;
                EventMgr.Dis(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, false);
                // A leftover CancellDownload would make CreateDownloader's wait pass and cancel
                // the next song.
                CurrentDownloadstate = DownloadState.ResumeDownload;
                break;
        }
    }

    private string CurrentPackageName => CurrentPackage?.Name ?? "null";
}
