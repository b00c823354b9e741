/*
 * Checks the prompt that holds back a song over 1 MB, and what follows when the learner goes on,
 * cancels, or has a full disk. Each test requests the large song, steps until the prompt's log
 * line appears and then answers through the panel's buttons. Completion is announced in both
 * outcomes by the same queued event, so the tests call Drain before looking at what was heard.
 */
using AOTCommon;
using Calvorinth.Packages;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Download;

public sealed class SongPromptTests : LaunchTest
{
    public const string Prompt = "打开歌曲下载tip弹窗界面";

    [Fact]
    public void A_song_over_1_MB_waits_at_the_prompt_and_downloads_once_the_learner_goes_on()
    {
        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Ondrel");
        world.RunUntilLine(Prompt);
        // Five more frames give a download that ignores the prompt the chance to show itself.
        world.Shell.Step(5);

        Assert.Equal(DownloadState.PauseDownload, CurrentDownloadstate);
        Assert.True(world.Window.songDownLoadTip!.ActiveSelf);
        Assert.Equal(0, LogLines.Count(world.Log, "打开歌曲下载进度界面"));
        Assert.Contains("MB", world.Prompt.tipContentText!.Text);

        // Answer steps one frame before it presses, because the panel binds its button actions at
        // its first frame.
        world.Answer(world.Prompt.continueDownLoadButton!);
        world.RunUntilLine("DownloadOver Fin");
        HeardEvents.Drain();

        LogLines.InOrder(world.Log, Prompt, "点击继续下载", "打开歌曲下载进度界面", "CreateDownloader Finish ——", "关闭歌曲下载进度界面");
        Assert.Equal([(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, (object?)null)], events.Heard);
        Assert.Same(world.Manager.LoadedPackage["Songs"], world.Manager.GetSongPackage());
    }

    [Fact]
    public void Cancelling_at_the_prompt_forgets_the_package_and_queues_2012_with_false()
    {
        CancelLargeSong();
        HeardEvents.Drain();

        LogLines.InOrder(world.Log,
            "点击取消下载",
            "取消下载，清除包 Songs 下载状态",
            "取消下载，重置包状态。当前已加载的包数量: 0",
            LogLines.StatePrefix + "AllFinish",
            "CurrentPackage AllFinish——————————————————————null",
            "关闭歌曲下载进度界面",
            "歌曲包下载被取消，但当前包 null 已存在，仍然触发完成事件");
        // The argument tells the outcomes apart: false after a cancel, null after a finished
        // download.
        Assert.Equal([(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, (object?)false)], events.Heard);
        // The download state is static and outlives this request, so a pause left behind would
        // still be set for the next one.
        Assert.Equal(DownloadState.ResumeDownload, CurrentDownloadstate);
        Assert.Equal("", world.Manager.curLoadPackageName);
        Assert.Null(world.Manager.CurrentPackage);
        Assert.False(world.Manager.IsPackageDownloading);
        Assert.Null(world.Manager.GetPackageByName("Songs"));
        // Only the shell forgets it: the package system keeps the package, as its default.
        Assert.NotNull(PackageRegistry.GetPackage("Songs"));
        Assert.Same(PackageRegistry.GetPackage("Songs"), PackageRegistry.DefaultPackage);
        // Not a single bundle may have been requested from the server, since the cancel came
        // before the download began.
        Assert.Equal(0, world.Content.Requests.Snapshot().Count(r => r.Key.EndsWith(".bundle", StringComparison.Ordinal)));
    }

    [Fact]
    public void After_a_cancel_the_same_song_is_requested_as_new()
    {
        CancelLargeSong();

        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Brisel");

        // No frame is stepped after LoadPackage, so the line must be written before that call
        // returns. It has to follow the cancelled request's AllFinish line, so the same text from
        // the first request would not satisfy the check.
        LogLines.InOrder(world.Log, "CurrentPackage AllFinish", "包 Songs 不存在，开始下载流程");
    }

    /// <summary>Requests the song over 1 MB and answers its prompt with cancel, until the request has finished.</summary>
    private void CancelLargeSong()
    {
        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Ondrel");
        world.RunUntilLine(Prompt);
        world.Answer(world.Prompt.cancelButton!);
        world.RunUntilState(PackageLaunchState.AllFinish);
    }

    [Fact]
    public void A_large_song_on_a_full_disk_gets_the_disk_confirmation_first_and_then_the_prompt()
    {
        // This class passes no free storage to its base, so the plugin is installed here, before
        // the load that reads it.
        FixedSpacePlugin.Install(freeBytes: 1000);

        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Ondrel");
        world.RunUntilLine(Prompt);

        Assert.Equal("磁盘空间不足！需清理空间后再试！", world.ErrorConfirmation!.Value.Text);
        // Both windows are up together: the disk confirmation does not replace the prompt, and the
        // download still waits for its answer.
        Assert.True(world.Window.songDownLoadTip!.ActiveSelf);
        Assert.Equal(DownloadState.PauseDownload, CurrentDownloadstate);
    }
}
