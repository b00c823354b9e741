using System.Collections;

public partial class PackageManager
{
    /// <summary>The stage of <see cref="PackageLaunchState.UpdateVersion"/>: asks for the package's version, with one retry.</summary>
    private IEnumerator UpdateVersion()
    {
        LogSystem.D("UpdateVersion Start " + LaunchLogText.Dashes + " " + CurrentPackage!.Name);
        var operation = CurrentPackage.RequestVersionAsync(true, LaunchLimits.RequestTimeoutSeconds);
        yield return operation;
        if (operation.Status == Calvorinth.Packages.OperationStatus.Succeed)
        {
            packageVersion = operation.PackageVersion;
            LaunchStateType = PackageLaunchState.UpdateManifest;
            LogSystem.D("Request package Version : " + packageVersion);
        }
        else
        {
            LogSystem.D("首次更新资源异常" + operation.Error);
            var retry = CurrentPackage.RequestVersionAsync(true, LaunchLimits.RequestTimeoutSeconds);
            yield return retry;
            if (!retry.IsDone) yield return null;
            LogSystem.D(StringUtils.Format("operationNext sta: {0}", retry.Status));
            yield return null;
            if (retry.Status == Calvorinth.Packages.OperationStatus.Succeed)
            {
                packageVersion = retry.PackageVersion;
                LaunchStateType = PackageLaunchState.UpdateManifest;
                LogSystem.D("补更新成功Request package Version : " + packageVersion);
            }
            else
            {
                LogSystem.E("更新失败" + retry.Error);
                ShowNetTipRetry();
            }
        }
        LogSystem.D("UpdateVersion Finish " + LaunchLogText.Dashes);
        yield return null;
    }
}
