/*
 * Asks the current package for its version and hands the answer to the manifest stage through the
 * packageVersion field. AcceptVersion serves both the first request and the retry. If both fail,
 * ShowNetTipRetry ends the automatic flow and the next step depends on the confirmation's button.
 */
using System.Collections;
using Calvorinth.Packages;

public partial class PackageManager
{
    /// <summary>The stage of <see cref="PackageLaunchState.UpdateVersion"/>: asks for the package's version, with one retry.</summary>
    private IEnumerator UpdateVersion()
    {
        LogSystem.D("UpdateVersion Start " + LaunchLogText.Dashes + " " + CurrentPackage!.Name);
        var operation = CurrentPackage.RequestVersionAsync(true, LaunchLimits.RequestTimeoutSeconds);
        yield return operation;
        if (operation.Status == OperationStatus.Succeed)
        {
            AcceptVersion(operation, "Request package Version : ");
        }
        else
        {
            LogSystem.D("首次更新资源异常" + operation.Error);
            // A new operation is needed here, because the first one has already ended with its
            // failure.
            var retry = CurrentPackage.RequestVersionAsync(true, LaunchLimits.RequestTimeoutSeconds);
            yield return retry;
            if (!retry.IsDone) yield return null;
            LogSystem.D(StringUtils.Format("operationNext sta: {0}", retry.Status));
            yield return null;
            if (retry.Status == OperationStatus.Succeed)
            {
                AcceptVersion(retry, "补更新成功Request package Version : ");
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

    /// <summary>Moves on to the manifest; its first step runs before the version is logged.</summary>
    private void AcceptVersion(VersionRequestOperation request, string logPrefix)
    {
        // Must come before the state change: the setter runs UpdateManifest's first step at once,
        // and that step reads packageVersion.
        packageVersion = request.PackageVersion;
        LaunchStateType = PackageLaunchState.UpdateManifest;
        LogSystem.D(logPrefix + packageVersion);
    }
}
