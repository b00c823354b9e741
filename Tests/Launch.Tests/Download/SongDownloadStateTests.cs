using Calvorinth.Engine;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Download;

public sealed class SongDownloadStateTests : LaunchTest
{
    [Fact]
    public void A_download_state_outside_the_known_ones_is_an_error_and_the_song_downloads_without_its_panel()
    {
        // Only the downloaded code can leave such a value.
        CurrentDownloadstate = (DownloadState)7;

        world.Manager.LoadPackage(SongPackageName, DownloadType.SongPackages, "Brisel");
        world.RunUntilLine("DownloadOver Fin");

        Assert.Contains("当前状态为：7", LogLines.Of(world.Log, LogKind.Error));
        Assert.Equal(0, LogLines.Count(world.Log, "打开歌曲下载进度界面"));
    }
}
