using Calvorinth.Packages.Manifests;

public partial class PackageManager
{
    /// <summary>Starts a request for <paramref name="packageName"/>; a request made while another runs is dropped.</summary>
    public void LoadPackage(string packageName, DownloadType type, string packageTag = "")
    {
        if (IsPackageDownloading) return;
        if (string.IsNullOrEmpty(packageName))
        {
            LogSystem.E("LoadPackage: packageName为空");
            return;
        }
        // Refused here rather than by the package system inside the flow, which would leave the busy flag set for good.
        if (SafeName.Refusal(packageName, "package name") is { } refusal)
        {
            LogSystem.E("LoadPackage: " + refusal);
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

    /// <summary>Marks the named package as having a flow under way, so a second request for it is dropped.</summary>
    private void MarkDownloading()
    {
        if (string.IsNullOrEmpty(curLoadPackageName)) return;
        _packageDownloadingStatus[curLoadPackageName] = true;
        LogSystem.D("设置包 " + curLoadPackageName + " 下载状态为正在下载");
    }
}
