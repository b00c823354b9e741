using static PackageManager;

namespace Calvorinth.Launch.Tests.Download;

public sealed class SongPromptThresholdTests
{
    private const string ProgressPanel = "打开歌曲下载进度界面";

    [Theory]
    [InlineData(1 << 20, false)]
    [InlineData((1 << 20) + 1, true)]
    public async Task Only_a_song_download_above_1_MB_asks_the_learner_first(int bytes, bool asks)
    {
        using var tree = new SizedSongTree("Sized", bytes);
        await using var world = await LaunchWorld.StartAsync(root: tree.Folder);
        tree.Trust();

        world.Manager.LoadPackage(SongPackageName, DownloadType.SongPackages, "Sized");
        world.RunUntil(() => LogLines.Count(world.Log, SongPromptTests.Prompt) + LogLines.Count(world.Log, ProgressPanel) > 0, "the prompt or the progress panel");

        Assert.Equal(asks, world.Window.songDownLoadTip!.ActiveSelf);
        Assert.Equal(asks ? DownloadState.PauseDownload : DownloadState.ResumeDownload, CurrentDownloadstate);
        Assert.Equal(asks ? 0 : 1, LogLines.Count(world.Log, ProgressPanel));
    }
}
