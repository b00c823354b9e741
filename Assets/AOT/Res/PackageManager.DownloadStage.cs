using System.Collections;
using Calvorinth.Engine;
using Calvorinth.Packages;

public partial class PackageManager
{
    /// <summary>
    /// The stage of <see cref="PackageLaunchState.CreateDownloader"/>: downloads what the package still lacks,
    /// after the disk check and, for a large song package, the learner's answer at the song-download prompt.
    /// </summary>
    private IEnumerator CreateDownloader()
    {
        LogSystem.D("CreateDownloader " + CurrentPackage!.Name);
        var downloader = CurrentPackage.Name == SongPackageName
            ? CurrentPackage.CreateDownloader(songTag ?? "", LaunchLimits.DownloadFilesAtATime, LaunchLimits.DownloadRetries, LaunchLimits.RequestTimeoutSeconds)
            : PackageRegistry.CreateDefaultPackageDownloader(LaunchLimits.DownloadFilesAtATime, LaunchLimits.DownloadRetries);
        loadingValue = 0;
        LogSystem.D(StringUtils.Format("CreateDownloader Finish TotalDownloadCount " + LaunchLogText.Dashes + "{0}  downloader.TotalDownloadBytes {1} Available Space {2}",
            downloader.TotalDownloadCount, downloader.TotalDownloadBytes, FreeSpace()));
        if (downloader.TotalDownloadCount == 0 && downloader.TotalDownloadBytes <= 0)
        {
            LaunchStateType = PackageLaunchState.DownloadOver;
            yield break;
        }
        // The download goes ahead under the confirmation; its only button quits the app.
        if (downloader.TotalDownloadBytes > FreeSpace())
            PatchWindow!.ShowAppErrorConfirm(AppServices.Quit, "提示", "磁盘空间不足！需清理空间后再试！", "确定");
        float size = downloader.TotalDownloadBytes * LaunchLimits.MegabytesPerByte;
        LogSystem.D(StringUtils.Format("下载大小: {0:0.00}MB, 可用空间: {1:0.00}MB", size, FreeSpace() * LaunchLimits.MegabytesPerByte));
        switch (CurrentDownloadType)
        {
            case DownloadType.SongPackages:
                LogSystem.D("歌曲下载阶段");
                if (size > LaunchLimits.SongPromptMegabytes) PatchWindow!.ShowSongDownLoadTip(size);
                yield return new WaitUntil(() => CurrentDownloadstate != DownloadState.PauseDownload);
                switch (CurrentDownloadstate)
                {
                    case DownloadState.ResumeDownload:
                        PatchWindow!.ShowSongDownLoadProgress(true);
                        downloader.ProgressChanged += OnSongDownloadProgress;
                        break;
                    case DownloadState.CancellDownload:
                        CancelSongDownload();
                        yield break;
                    default:
                        LogSystem.E(StringUtils.Format("当前状态为：{0}", CurrentDownloadstate));
                        break;
                }
                break;
            case DownloadType.HotUpdate:
                LogSystem.D("启动阶段");
                PatchWindow!.ShowHotUpdateTip(true);
                PatchWindow.SetHotUpdateTip("正在下载内容...");
                downloader.ProgressChanged += OnDownloadProgress;
                break;
            default:
                LogSystem.D(StringUtils.Format("不打开任何弹窗,CurrentDownloadType:{0},fileSize{1}", CurrentDownloadType, size));
                break;
        }
        totalLoadingValue = downloader.TotalDownloadCount;
        downloader.BeginDownload();
        yield return downloader;
        if (downloader.Status == OperationStatus.Failed)
        {
            LogSystem.D("Downloader Failed");
            // The line above says only that it failed; this one says which file and why.
            LogSystem.E(downloader.Error);
            ShowNetTipRetry();
        }
        else if (downloader.Status == OperationStatus.Succeed)
        {
            LogSystem.D("CreateDownloader Finish " + LaunchLogText.Dashes);
            LaunchStateType = PackageLaunchState.DownloadOver;
        }
    }

    private static long FreeSpace() => SDKManager.Instance!.GetPersistentDataSpace();

    /// <summary>The learner said no at the prompt: the package leaves the registry and the request ends.</summary>
    private void CancelSongDownload()
    {
        // The flag must be lowered before the name is blanked below, because FinishRequest skips
        // an empty name.
        if (!string.IsNullOrEmpty(curLoadPackageName))
        {
            _packageDownloadingStatus[curLoadPackageName] = false;
            LogSystem.D("取消下载，清除包 " + curLoadPackageName + " 下载状态");
        }
        _loadedPackage.Remove(curLoadPackageName ?? "");
        curLoadPackageName = "";
        CurrentPackage = null;
        LogSystem.D(StringUtils.Format("取消下载，重置包状态。当前已加载的包数量: {0}", _loadedPackage.Count));
        // CurrentDownloadstate stays CancellDownload, by which AnnounceSongPackage later tells a
        // refusal from a finished download.
        LaunchStateType = PackageLaunchState.AllFinish;
    }

    private void OnSongDownloadProgress(DownloadProgress downloadUpdateData) =>
        PatchWindow!.SetSongProgress(downloadUpdateData.Progress, downloadUpdateData.CurrentDownloadBytes, downloadUpdateData.TotalDownloadBytes);

    private void OnDownloadProgress(DownloadProgress downloadUpdateData) =>
        PatchWindow!.SetHotUpdateProgress(downloadUpdateData.Progress, downloadUpdateData.CurrentDownloadBytes, downloadUpdateData.TotalDownloadBytes);

    /// <summary>The step of <see cref="PackageLaunchState.DownloadOver"/>: records the versions and moves on.</summary>
    private void DownloadOver()
    {
        // Both counters return to zero here, so LoadHotUpdateDll can add its image count to a
        // clean total.
        loadingValue = 0;
        totalLoadingValue = 0;
        SaveLocalVersion();
        // Only the app package carries on to assembly loading; other packages end here.
        LaunchStateType = CurrentPackage!.Name == AppPackageName ? PackageLaunchState.LoadHotUpdateDll : PackageLaunchState.AllFinish;
        LogSystem.D("DownloadOver Fin " + LaunchLogText.Dashes);
    }
}
