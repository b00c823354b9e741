/*
 * Follows two downloads that need no answer from the learner, the song catalogue and a small song,
 * from the request to the completion event. HeardEvents writes arrivals into the same log as the
 * launch, so one ordered check covers both. The catalogue's event arrives during the launch
 * itself, while the song's stays queued until Drain delivers it.
 */
using AOTCommon;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Download;

public sealed class SongDownloadTests : LaunchTest
{
    [Fact]
    public void The_song_catalogue_opens_no_window_and_announces_2008_before_the_download_stage_returns()
    {
        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilLine("DownloadOver Fin");

        // Full equality, unlike the ordered check below, also rejects an extra or repeated state.
        Assert.Equal(["Init", "UpdateVersion", "UpdateManifest", "CreateDownloader", "DownloadOver", "AllFinish"], LogLines.States(world.Log));
        LogLines.InOrder(world.Log,
            "不打开任何弹窗,CurrentDownloadType:SongCatalog,fileSize0.",
            "CreateDownloader Finish ——————————————————————",
            LogLines.StatePrefix + "AllFinish",
            "清除包 SongCatalog 下载状态",
            "CurrentPackage AllFinish——————————————————————SongCatalog",
            HeardEvents.Line(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, null),
            "DownloadOver Fin ——————————————————————");
        Assert.False(world.Window.GoCommonError!.ActiveSelf);
        Assert.False(world.Window.songDownLoadTip!.ActiveSelf);
        Assert.False(world.Window.songDownLoadProgressPanel!.ActiveSelf);
        Assert.False(world.Manager.IsPackageDownloading);
    }

    [Fact]
    public void A_song_under_1_MB_downloads_with_the_progress_panel_and_no_prompt_and_queues_2012()
    {
        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Brisel");
        world.RunUntilLine("DownloadOver Fin");

        Assert.Equal(0, LogLines.Count(world.Log, SongPromptTests.Prompt));
        // The dashes after "Finish" matter: lines match by their start, and without them the
        // earlier "CreateDownloader Finish TotalDownloadCount" line would match too.
        LogLines.InOrder(world.Log, "歌曲下载阶段", "打开歌曲下载进度界面", "CreateDownloader Finish ——", LogLines.StatePrefix + "AllFinish", "关闭歌曲下载进度界面");
        // The download is over, yet nothing has been heard: the event is only queued at this
        // point.
        Assert.Empty(events.Heard);

        HeardEvents.Drain();

        Assert.Equal([(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, (object?)null)], events.Heard);
        Assert.Contains("MB", world.Window.songProgressText!.Text);
    }
}
