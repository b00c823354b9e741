/*
 * Checks how a download reacts to the free storage the device reports. The base class installs
 * FixedSpacePlugin with 1000 bytes before each test, and because that number is static, a test can
 * change it between two loads. The tests start a load on the package manager, step frames until a
 * log line or state appears, then read the confirmation window and the log.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine;
using static PackageManager;

namespace Calvorinth.Launch.Tests.Download;

public sealed class DiskSpaceTests : LaunchTest
{
    public DiskSpaceTests() : base(freeBytes: 1000) { }

    private const string DiskFull = "磁盘空间不足！需清理空间后再试！";

    [Fact]
    public void A_download_larger_than_the_free_storage_puts_up_the_quit_confirmation_and_downloads_all_the_same()
    {
        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Brisel");
        world.RunUntilLine("DownloadOver Fin");

        Assert.Equal(("提示", DiskFull, "确定"), world.ErrorConfirmation);
        LogLines.InOrder(world.Log, "CreateDownloader Finish TotalDownloadCount ——————————————————————1  downloader.TotalDownloadBytes ", "歌曲下载阶段", "CreateDownloader Finish ——————————————————————");
        // The line ends with the plugin's number, which shows that the check used the reported
        // 1000 bytes; Single also fails if the line was written twice.
        Assert.EndsWith("Available Space 1000", LogLines.All(world.Log).Single(l => l.StartsWith("CreateDownloader Finish TotalDownloadCount", StringComparison.Ordinal)));

        world.PressErrorConfirmation();

        Assert.True(AppServices.QuitRequested);
    }

    [Fact]
    public void A_failed_download_under_the_disk_confirmation_puts_up_nothing_more()
    {
        world.Content.Faults.Add("*.bundle", Fault.ErrorStatus(404), int.MaxValue);

        world.Manager.LoadPackage("Songs", DownloadType.SongPackages, "Brisel");
        world.RunUntilLine("Downloader Failed");

        // The failed download must leave the disk text in place, not put its own message over it.
        Assert.Equal(DiskFull, world.ErrorConfirmation!.Value.Text);
        Assert.False(world.Manager.IsPackageDownloading);
    }

    [Fact]
    public void Nothing_to_download_asks_nothing_even_with_no_free_storage()
    {
        // The first load has ample space, so it can finish and leave nothing for the second to
        // fetch.
        FixedSpacePlugin.FreeBytes = long.MaxValue;
        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        world.RunUntilState(PackageLaunchState.AllFinish);
        FixedSpacePlugin.FreeBytes = 0;

        world.Manager.LoadPackage("SongCatalog", DownloadType.SongCatalog);
        // States are counted over the whole log, which still holds the first load's AllFinish, so
        // the second load is over at the count of two.
        world.RunUntilState(PackageLaunchState.AllFinish, times: 2);

        Assert.Null(world.ErrorConfirmation);
        // Two loads but one such line: the second, with zero files to fetch, does not reach the
        // step that decides on a window.
        Assert.Equal(1, LogLines.Count(world.Log, "不打开任何弹窗"));
        LogLines.InOrder(world.Log, "CreateDownloader Finish TotalDownloadCount ——————————————————————0  downloader.TotalDownloadBytes 0 Available Space 0", LogLines.StatePrefix + "DownloadOver");
    }
}
