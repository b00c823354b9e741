/*
 * Checks what destroying a package means for its downloaders, both running and not yet started.
 * Once DestroyAsync has finished, the old downloads must no longer touch the cache folder, because
 * another package may take it over. The first test proves this by comparing file lengths over time
 * and then lets a new package finish the files. The second starts a downloader that was created
 * while its package was still alive.
 */
using Calvorinth.ContentServing;

namespace Calvorinth.Packages.Tests.Download;

public class PackageLifetimeTests
{
    [Fact]
    public async Task Destroying_a_package_stops_its_downloads_before_the_cache_is_handed_on()
    {
        await using var served = await ServedPackage.StartAsync(s =>
        {
            for (int i = 0; i < 4; i++) s.Bundle($"b{i}", "Ondrel", bytesEach: 300_000, seed: i);
        });
        served.Server.Faults.Add("*.bundle", Fault.StallMidBody(TimeSpan.FromSeconds(2)), int.MaxValue);
        var package = served.Ready();
        var downloader = package.CreateDownloader("Ondrel", 4, 3, 60);
        downloader.BeginDownload();
        // Two parts with bytes in them make sure that the package is destroyed in the middle of
        // its downloads.
        Wait.Until(() => Directory.EnumerateFiles(served.CacheFolder, "*.part").Count(f => new FileInfo(f).Length > 0) >= 2);

        Wait.Succeeded(package.DestroyAsync());

        // Read without waiting, because the downloader must already have ended by the time
        // DestroyAsync reports success.
        Assert.True(downloader.Finished.IsCompleted, "the download still ran after the package was destroyed");
        Assert.Equal(OperationStatus.Failed, downloader.Status);
        Assert.Contains("cancelled", downloader.Error);
        var parts = Directory.EnumerateFiles(served.CacheFolder).ToDictionary(f => f, f => new FileInfo(f).Length);
        // Longer than the 2 s stall. A download that was still alive would receive bytes again in
        // this time and change the lengths compared below.
        Thread.Sleep(2500);
        Assert.Equal(parts, Directory.EnumerateFiles(served.CacheFolder).ToDictionary(f => f, f => new FileInfo(f).Length));

        // The next owner of the cache folder finishes the download from the parts left behind.
        served.Server.Faults.Clear();
        // Frees the name, so that Ready can set up a new package on the same cache folder.
        Assert.True(PackageRegistry.RemovePackage(package));
        var next = served.Ready();
        Wait.Succeeded(next.CreateDownloader("Ondrel", 4, 3, 60).Begun());
        DownloadCheck.FinalFilesAreWhole(served);
        // Four bundles and nothing else, so no part file is left over.
        Assert.Equal(4, Directory.EnumerateFiles(served.CacheFolder).Count());
    }

    [Fact]
    public async Task A_downloader_made_before_the_package_was_destroyed_does_not_start_after()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var package = served.Ready();
        var downloader = package.CreateDownloader("Ondrel", 1, 0, 10);

        Wait.Succeeded(package.DestroyAsync());
        // Starting is still allowed at this point and does not throw. The downloader ends as
        // failed, and the main host sees no request for the bundle.
        downloader.BeginDownload();

        Assert.Equal(OperationStatus.Failed, Wait.For(downloader).Status);
        Assert.Equal(0, served.Server.Requests.CountOf(served.PathOf("main", served.Bundle("ondrel"))));
    }
}
