/*
 * Asks the current package for the manifest of packageVersion and repeats the request after a
 * failure, with no added delay. It runs after the version stage, so CurrentPackage and
 * packageVersion must be set by then. Success hands over to the CreateDownloader state; when the
 * last attempt fails, the flow stops at the network confirmation, whose button decides how it goes
 * on.
 */
using System.Collections;
using Calvorinth.Engine;
using Calvorinth.Packages;

public partial class PackageManager
{
    /// <summary>The stage of <see cref="PackageLaunchState.UpdateManifest"/>: brings the manifest to the requested version, in up to three attempts.</summary>
    private IEnumerator UpdateManifest()
    {
        var package = CurrentPackage!;
        // Records the first-known version of the app content in the version map.
        if (PlayMode != PackagePlayMode.EditorSimulation && package.Name == "AppContent") GetHostServerURL(out _);
        EngineLog.Info("packageVersion: " + packageVersion);
        for (int attempt = 0; attempt < LaunchLimits.ManifestAttempts; attempt++)
        {
            var operation = package.UpdateManifestAsync(packageVersion!, LaunchLimits.RequestTimeoutSeconds);
            yield return operation;
            if (!operation.IsDone) yield return null;
            LogSystem.D(StringUtils.Format("operationNext sta times {0}: {1}", attempt, operation.Status));
            if (operation.Status == OperationStatus.Failed)
            {
                LogSystem.D(StringUtils.Format("UpdateManifest Fail  times {0} " + LaunchLogText.Dashes + " {1}", attempt, operation.Error));
                // Attempts count from 0, so with three of them only a failure at index 2 brings up
                // the confirmation.
                if (attempt == LaunchLimits.ManifestAttempts - 1) ShowNetTipRetry();
            }
            else if (operation.Status == OperationStatus.Succeed)
            {
                LogSystem.D(StringUtils.Format("UpdateManifest Success Finish times {0}" + LaunchLogText.Dashes, attempt));
                // The setter runs the next stage's first step before returning; the yield break
                // then keeps the loop from requesting the manifest again.
                LaunchStateType = PackageLaunchState.CreateDownloader;
                yield break;
            }
        }
        LogSystem.D("UpdateManifest Finish " + LaunchLogText.Dashes);
        yield return null;
    }
}
