/*
 * Follows what happens after the version request has failed for good: which confirmation appears,
 * and what pressing it does. The helper blocks the version file and runs until the version stage
 * has finished, and the test then presses the button. For the app content the press restarts at
 * Init; for songs and the catalogue it gives up, goes to AllFinish and announces the result
 * through events. Some events are queued and are heard only after HeardEvents.Drain, so the order
 * of press, check and drain matters.
 */
using AOTCommon;
using Calvorinth.ContentServing;
using static PackageManager;

namespace Calvorinth.Launch.Tests.StateMachine;

public sealed class FailureConfirmationTests : LaunchTest
{
    /// <summary>Requests <paramref name="package"/> while no host has its version file, until the confirmation is up.</summary>
    private void FailVersionOf(string package, DownloadType type, string tag = "")
    {
        // The leading wildcard covers both the main and the fallback address, and the fault does
        // not run out, so the retry fails as well.
        world.Content.Faults.Add($"*/{package}.version", Fault.ErrorStatus(404), int.MaxValue);
        world.Manager.LoadPackage(package, type, tag);
        world.RunUntilLine("UpdateVersion Finish");
    }

    [Theory]
    [InlineData("AppContent", DownloadType.HotUpdate, "重试")]
    [InlineData("SongCatalog", DownloadType.SongCatalog, "确定")]
    [InlineData("Songs", DownloadType.SongPackages, "确定")]
    public void A_version_that_cannot_be_had_twice_puts_up_the_network_confirmation_with_the_packages_button(string package, DownloadType type, string button)
    {
        FailVersionOf(package, type, "Brisel");

        Assert.Equal(("提示", "网络连接失败!", button), world.ErrorConfirmation);
        LogLines.InOrder(world.Log, "首次更新资源异常", "operationNext sta: Failed", "更新失败", "UpdateVersion Finish ——————————————————————");
        // The manager's flag is already down while the confirmation is still up, but the package's
        // own download state is kept until the button is pressed.
        Assert.False(world.Manager.IsPackageDownloading);
        Assert.DoesNotContain("UpdateManifest", LogLines.States(world.Log));
    }

    [Fact]
    public void Giving_up_a_song_package_queues_2012_with_false_then_with_nothing()
    {
        FailVersionOf("Songs", DownloadType.SongPackages, "Brisel");

        world.PressErrorConfirmation();
        // Nothing is heard during the press: both events wait in the queue until it is drained.
        Assert.Empty(events.Heard);
        HeardEvents.Drain();

        // The same event arrives twice, first with false and then with null, so a listener must
        // cope with both payloads.
        Assert.Equal([(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, (object?)false), (AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, null)], events.Heard);
        Assert.Null(world.ErrorConfirmation);
        Assert.Equal("AllFinish", LogLines.States(world.Log)[^1]);
        LogLines.InOrder(world.Log, "curLoadPackageName Songs", LogLines.StatePrefix + "AllFinish", "清除包 Songs 下载状态");
    }

    [Fact]
    public void Giving_up_the_song_catalogue_announces_2008_at_once_and_leaves_2012_with_false_in_the_queue()
    {
        FailVersionOf("SongCatalog", DownloadType.SongCatalog);

        world.PressErrorConfirmation();
        // The catalogue's own event is raised directly, before the press returns and without a
        // drain.
        Assert.Equal([(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, (object?)null)], events.Heard);
        HeardEvents.Drain();

        Assert.Equal((AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, (object?)false), events.Heard[^1]);
        // One direct and one queued event make two; draining must not deliver the catalogue event
        // again.
        Assert.Equal(2, events.Heard.Count);
    }

    [Fact]
    public void Retrying_the_app_content_starts_again_from_Init_without_initialising_twice()
    {
        FailVersionOf("AppContent", DownloadType.HotUpdate);
        // The host has to answer again before the press, because the retry reaches the version
        // stage within it.
        world.Content.Faults.Clear();

        int statesBefore = LogLines.States(world.Log).Count;

        world.PressErrorConfirmation();

        // The package is initialised already, so the version stage follows within the press.
        Assert.Equal(["Init", "UpdateVersion"], LogLines.States(world.Log).Skip(statesBefore));
        // The bar goes back to zero so that the retry does not start from old progress.
        Assert.Equal(0, world.Window.SliderProgress!.progressBar!.FillAmount);
        Assert.False(world.Manager.IsPackageDownloading);
        world.RunUntilState(PackageLaunchState.CreateDownloader);
        // The Init stage is entered twice but finishes an initialisation once, since the package
        // from the failed try is reused.
        Assert.Equal(2, LogLines.Count(world.Log, "InitPackages Start"));
        Assert.Equal(1, LogLines.Count(world.Log, "InitPackages Finish"));
        Assert.Equal(["Init", "UpdateVersion", "Init", "UpdateVersion", "UpdateManifest", "CreateDownloader"], LogLines.States(world.Log).Take(6));
    }

    [Fact]
    public void A_request_for_the_failed_package_while_its_confirmation_is_up_is_dropped_as_a_duplicate_and_keeps_its_type()
    {
        FailVersionOf("Songs", DownloadType.SongPackages, "Brisel");

        // The name still counts as downloading, so the request is refused with a warning. By then
        // it has already raised the flag and replaced the current type, as the checks below show.
        world.Manager.LoadPackage("Songs", DownloadType.SongCatalog);

        Assert.Equal("包 Songs 正在下载中，忽略重复请求", LogLines.Of(world.Log, Calvorinth.Engine.LogKind.Warning).Single());
        Assert.True(world.Manager.IsPackageDownloading);
        Assert.Equal(DownloadType.SongCatalog, CurrentDownloadType);
        world.PressErrorConfirmation();
        // Giving up goes by the current type, not the package name: after the refused request,
        // Songs is announced with the catalogue's event.
        Assert.Equal(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, events.Heard.Single().Event);
        Assert.False(world.Manager.IsPackageDownloading);
    }
}
