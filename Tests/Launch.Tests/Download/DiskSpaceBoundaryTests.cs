using static PackageManager;

namespace Calvorinth.Launch.Tests.Download;

public sealed class DiskSpaceBoundaryTests
{
    private const int SongBytes = 1000;

    [Theory]
    [InlineData(SongBytes, false)]
    [InlineData(SongBytes - 1, true)]
    public async Task Only_a_download_larger_than_the_free_storage_gets_the_disk_confirmation(long freeBytes, bool confirms)
    {
        using var tree = new SizedSongTree("Sized", SongBytes);
        await using var world = await LaunchWorld.StartAsync(freeBytes, tree.Folder);
        tree.Trust();

        world.Manager.LoadPackage(SongPackageName, DownloadType.SongPackages, "Sized");
        world.RunUntilLine("DownloadOver Fin");

        Assert.Equal(confirms ? "磁盘空间不足！需清理空间后再试！" : null, world.ErrorConfirmation?.Text);
    }
}
