/*
 * Covers recovery from failed requests in the UpdateVersion and UpdateManifest stages. Faults on
 * the content host make a chosen number of requests fail, and the log shows which attempt
 * succeeded. The version gets one retry and the manifest up to three attempts; only when these are
 * used up does the error confirmation appear.
 */
using Calvorinth.ContentServing;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Stages;

public sealed class VersionAndManifestRetryTests : LaunchTest
{
    [Fact]
    public void A_failed_first_version_request_is_retried_once_and_the_retry_moves_on_to_the_manifest()
    {
        // The catalogue has two hosts: one failed request misses on both.
        world.Content.Faults.Add("*/SongCatalog.version", Fault.ErrorStatus(404), 2);

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.CreateDownloader);

        // The order shows the nesting of the stages: UpdateManifest is set, and logged, before the
        // version stage writes its own closing lines.
        LogLines.InOrder(world.Log,
            "首次更新资源异常",
            "operationNext sta: Succeed",
            LogLines.StatePrefix + "UpdateManifest",
            "packageVersion: ",
            "补更新成功Request package Version : ",
            "UpdateVersion Finish ——————————————————————");
        Assert.Null(world.ErrorConfirmation);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Manifest_attempts_that_fail_are_followed_at_once_by_the_next_and_a_success_moves_on(int failures)
    {
        // The fault is used up after the given number of requests. With 2, attempts 0 and 1 fail
        // and attempt 2 finds the manifest.
        world.Content.Faults.Add("/Android/AppContent/V1.0.0/AppContent_*.manifest", Fault.ErrorStatus(404), failures);

        world.Manager.LoadPackage("AppContent", DownloadType.HotUpdate);
        world.RunUntilState(PackageLaunchState.CreateDownloader);

        Assert.Equal(failures, LogLines.Count(world.Log, "UpdateManifest Fail  times "));
        // Attempts are numbered from 0, so the number in the success line equals the number of
        // failures before it.
        LogLines.InOrder(world.Log, "UpdateManifest Fail  times 0 —————————————————————— ", $"UpdateManifest Success Finish times {failures}——————————————————————");
        Assert.Null(world.ErrorConfirmation);
    }

    [Fact]
    public void Three_failed_manifest_attempts_put_up_the_confirmation_after_the_third()
    {
        world.Content.Faults.Add("/Android/AppContent/V1.0.0/AppContent_*.manifest", Fault.ErrorStatus(404), int.MaxValue);

        world.Manager.LoadPackage("AppContent", DownloadType.HotUpdate);
        // No further state follows when the attempts run out, so the run has to wait for the
        // stage's closing line.
        world.RunUntilLine("UpdateManifest Finish");

        LogLines.InOrder(world.Log,
            "operationNext sta times 0: Failed", "UpdateManifest Fail  times 0",
            "operationNext sta times 1: Failed", "UpdateManifest Fail  times 1",
            "operationNext sta times 2: Failed", "UpdateManifest Fail  times 2",
            "UpdateManifest Finish ——————————————————————");
        Assert.Equal(("提示", "网络连接失败!", "重试"), world.ErrorConfirmation);
        // The confirmation holds the launch here; going on would create a downloader without a
        // manifest.
        Assert.DoesNotContain("CreateDownloader", LogLines.States(world.Log));
    }
}
