/*
 * Checks what load requests do to values an earlier flow left in the start panel and in the static
 * download state. The tests plant such a value, drive a request through LoadPackage or the error
 * confirmation, and assert whether the value was reset or kept.
 */
using AOTCommon;
using Calvorinth.ContentServing;
using static PackageManager;

namespace Calvorinth.Launch.Tests.StateMachine;

/// <summary>What a request resets when it starts or is given up, whatever an earlier flow left behind.</summary>
public sealed class RequestRestartTests : LaunchTest
{
    [Fact]
    public void An_app_content_request_starts_its_bar_at_zero()
    {
        world.Window.SetHotUpdateProgress(0.5f, 512, 1024);

        world.Manager.LoadPackage(AppPackageName, DownloadType.HotUpdate);

        Assert.Equal(0, world.Window.SliderProgress!.progressBar!.FillAmount);
        Assert.Equal("正在初始化...", world.Window.TxtTip!.Text);
    }

    [Theory]
    [InlineData("SongCatalog", DownloadType.SongCatalog, "")]
    [InlineData("Songs", DownloadType.SongPackages, "Brisel")]
    public void A_song_request_leaves_the_start_panel_as_it_was(string package, DownloadType type, string tag)
    {
        world.Window.SetHotUpdateProgress(0.5f, 512, 1024);
        world.Window.SetHotUpdateTip("下载完毕");

        world.Manager.LoadPackage(package, type, tag);
        // Running on to CreateDownloader gives the steps before it a chance to touch the panel, so
        // the kept 0.5 and tip cover more than the LoadPackage call.
        world.RunUntilState(PackageLaunchState.CreateDownloader);

        Assert.Equal((0.5f, "下载完毕"), (world.Window.SliderProgress!.progressBar!.FillAmount, world.Window.TxtTip!.Text));
    }

    [Fact]
    public void Giving_up_a_failed_song_download_puts_the_download_state_back_to_resume()
    {
        // With int.MaxValue the 404 outlasts repeated bundle requests, so the download can end
        // only in failure.
        world.Content.Faults.Add("*.bundle", Fault.ErrorStatus(404), int.MaxValue);
        world.Manager.LoadPackage(SongPackageName, DownloadType.SongPackages, "Brisel");
        world.RunUntilLine("Downloader Failed");
        // The downloaded code may set the state while the confirmation is up.
        CurrentDownloadstate = DownloadState.PauseDownload;

        world.PressErrorConfirmation();
        HeardEvents.Drain();

        Assert.Equal(DownloadState.ResumeDownload, CurrentDownloadstate);
        // The over event is heard twice, and the order counts: first with false, then with null.
        Assert.Equal([(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, (object?)false), (AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, null)], events.Heard);
    }
}
