using AOTCommon;

public partial class PackageManager
{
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
        if (curLoadPackageName == "AppContent")
        {
            LaunchStateType = PackageLaunchState.Init;
            return;
        }
        EventMgr.Dis(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, false);
        CurrentDownloadstate = DownloadState.ResumeDownload;
        LaunchStateType = PackageLaunchState.AllFinish;
    }
}
