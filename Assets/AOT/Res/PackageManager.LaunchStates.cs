using AOTCommon;
using Calvorinth.Engine;

public partial class PackageManager
{
    /// <summary>
    /// The launch state. Setting it starts the state's stage at once, inside the setter, so a stage that sets
    /// the next state runs that stage's first step before its own step goes on. There is no guard: a stage
    /// still running for an earlier value goes on beside the new one.
    /// </summary>
    public PackageLaunchState LaunchStateType
    {
        get => _launch;
        set
        {
            _launch = value;
            EngineLog.Info("===================set LaunchStateType: " + value);
            switch (value)
            {
                case PackageLaunchState.Init:
                    MarkDownloading();
                    if (CurrentDownloadType == DownloadType.HotUpdate)
                    {
                        PatchWindow!.SetHotUpdateProgress(0, 0, 0);
                        PatchWindow.SetHotUpdateTip("正在初始化...");
                    }
                    StartStage(Initialize());
                    break;
                case PackageLaunchState.UpdateVersion:
                    if (CurrentDownloadType == DownloadType.HotUpdate) PatchWindow!.SetHotUpdateTip("正在检查更新版本...");
                    StartStage(UpdateVersion());
                    break;
                case PackageLaunchState.UpdateManifest:
                    EngineLog.Info("更新清单文件");
                    StartStage(UpdateManifest());
                    break;
                case PackageLaunchState.CreateDownloader:
                    StartStage(CreateDownloader());
                    break;
                case PackageLaunchState.DownloadOver:
                    DownloadOver();
                    break;
                case PackageLaunchState.LoadHotUpdateDll:
                    StartStage(LoadHotUpdateDll());
                    break;
                case PackageLaunchState.AllFinish:
                    FinishRequest();
                    break;
                case PackageLaunchState.ReEnter:
                    StartStage(ReEnter());
                    break;
                case PackageLaunchState.Switch:
                    StartStage(SwitchPackage());
                    break;
            }
        }
    }

    /// <summary>Starts a request for <paramref name="packageName"/>; a request made while another runs is dropped.</summary>
    public void LoadPackage(string packageName, DownloadType type, string packageTag = "")
    {
        if (IsPackageDownloading) return;
        if (string.IsNullOrEmpty(packageName))
        {
            LogSystem.E("LoadPackage: packageName为空");
            return;
        }
        IsPackageDownloading = true;
        CurrentDownloadType = type;
        LogSystem.D(StringUtils.Format("LoadPackage: 请求加载包 {0}, 当前包: {1}, 已加载包数量: {2}", packageName, curLoadPackageName ?? "", _loadedPackage.Count));
        if (_packageDownloadingStatus.GetValueOrDefault(packageName))
        {
            // The failed flow of this package still waits for its confirmation; its button ends the request.
            LogSystem.W("包 " + packageName + " 正在下载中，忽略重复请求");
            return;
        }
        if (string.Equals(curLoadPackageName, packageName, StringComparison.Ordinal))
        {
            LogSystem.D("包 " + packageName + " 名称相同但已被移除，重新初始化");
        }
        else
        {
            LogSystem.D("包 " + packageName + " 不存在，开始下载流程");
            curLoadPackageName = packageName;
        }
        songTag = packageTag;
        LaunchStateType = PackageLaunchState.Init;
    }

    private void StartStage(System.Collections.IEnumerator stage) => CoroutineManager.Instance.StartCoroutine(this, stage, true, 0);

    private void MarkDownloading()
    {
        if (string.IsNullOrEmpty(curLoadPackageName)) return;
        _packageDownloadingStatus[curLoadPackageName] = true;
        LogSystem.D("设置包 " + curLoadPackageName + " 下载状态为正在下载");
    }

    private void FinishRequest()
    {
        if (!string.IsNullOrEmpty(curLoadPackageName))
        {
            _packageDownloadingStatus[curLoadPackageName] = false;
            LogSystem.D("清除包 " + curLoadPackageName + " 下载状态");
        }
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
        switch (CurrentDownloadstate)
        {
            case DownloadState.ResumeDownload:
                EventMgr.Dis(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, null);
                break;
            case DownloadState.CancellDownload:
                LogSystem.D("歌曲包下载被取消，但当前包 " + CurrentPackageName + " 已存在，仍然触发完成事件");
                IsPackageDownloading = false;
                EventMgr.Dis(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, false);
                CurrentDownloadstate = DownloadState.ResumeDownload;
                break;
        }
    }

    private string CurrentPackageName => CurrentPackage?.Name ?? "null";

    /// <summary>Puts up the network-failure confirmation, unless a confirmation is already up.</summary>
    private void ShowNetTipRetry()
    {
        IsPackageDownloading = false;
        if (PatchWindow!.GoCommonError is { ActiveSelf: true }) return;
        var button = !string.IsNullOrEmpty(curLoadPackageName) && curLoadPackageName == AppPackageName ? "重试" : "确定";
        PatchWindow.ShowAppErrorConfirm(ResetPackageDownload, "提示", "网络连接失败!", button);
    }

    /// <summary>The failure confirmation's button: the app content starts again, any other request is given up.</summary>
    private void ResetPackageDownload()
    {
        LogSystem.D("curLoadPackageName " + curLoadPackageName);
        PatchWindow!.GoCommonError?.SetActive(false);
        if (curLoadPackageName == AppPackageName)
        {
            LaunchStateType = PackageLaunchState.Init;
            return;
        }
        EventMgr.Dis(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, false);
        CurrentDownloadstate = DownloadState.ResumeDownload;
        LaunchStateType = PackageLaunchState.AllFinish;
    }
}
