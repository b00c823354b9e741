/*
 * Runs downloaders against a local test server and checks how many requests go out, what the
 * progress says and what ends up in the cache folder. A test arms its faults on the server, takes
 * a package from Ready, creates a downloader and starts it with BeginDownload or Begun. After the
 * optional tag, CreateDownloader takes the number of files at a time, the retries after the first
 * attempt and the time-out in seconds. Tests that hold requests open cancel the downloader at the
 * end and wait for it, so that nothing runs on while the server is disposed.
 */
using Calvorinth.ContentServing;

namespace Calvorinth.Packages.Tests.Download;

public class DownloaderLimitTests
{
    /// <summary>
    /// Sums the counts of all paths ending in .bundle, whichever host they belong to, so version
    /// and manifest requests do not disturb the number.
    /// </summary>
    private static int BundleRequests(ServedPackage served) =>
        served.Server.Requests.Snapshot().Where(p => p.Key.EndsWith(".bundle", StringComparison.Ordinal)).Sum(p => p.Value);

    [Fact]
    public async Task No_more_files_are_in_flight_than_the_limit_allows()
    {
        await using var served = await ServedPackage.StartAsync(s =>
        {
            for (int i = 0; i < 12; i++) s.Bundle($"b{i}", "Ondrel", seed: i);
        });
        // Holding each answer back for 30 s keeps the requests open, so the number the server has
        // seen equals the number in flight.
        served.Server.Faults.Add("*.bundle", Fault.DelayBeforeAnswer(TimeSpan.FromSeconds(30)), int.MaxValue);
        var package = served.Ready();

        // The 60 s time-out is longer than the 30 s delay, so no request times out and frees its
        // place for a fourth.
        var downloader = package.CreateDownloader("Ondrel", 3, 0, 60);
        downloader.BeginDownload();
        Wait.Until(() => BundleRequests(served) >= 3);
        // Reaching three is not enough: the pause gives a fourth request time to show up before
        // the count is compared.
        Thread.Sleep(500);

        Assert.Equal(3, BundleRequests(served));
        downloader.Cancel();
        Wait.For(downloader);
    }

    [Fact]
    public async Task Asking_for_more_files_at_a_time_than_are_useful_times_out_none_that_the_server_never_saw()
    {
        await using var served = await ServedPackage.StartAsync(s =>
        {
            for (int i = 0; i < 100; i++) s.Bundle($"b{i}", "Ondrel", bytesEach: 2000, seed: i);
        });
        // Each answer takes most of the time-out: a request whose clock ran while it waited unsent would fail.
        served.Server.Faults.Add("*.bundle", Fault.DelayBeforeAnswer(TimeSpan.FromMilliseconds(700)), int.MaxValue);
        var package = served.Ready();

        // 200 files at a time are asked for where 100 exist. With no retries, a single time-out
        // would fail the whole download.
        var downloader = Wait.Succeeded(package.CreateDownloader("Ondrel", 200, 0, 1).Begun());

        Assert.Equal(100, downloader.CurrentDownloadCount);
        Assert.Equal(100, BundleRequests(served));
    }

    [Fact]
    public async Task Progress_never_passes_the_totals_and_ends_at_them_even_when_files_start_over()
    {
        await using var served = await ServedPackage.StartAsync(s =>
        {
            for (int i = 0; i < 6; i++) s.Bundle($"b{i}", "Ondrel", bytesEach: 200_000, seed: i);
        });
        // The faults sit on the main host: b1 loses its connection partway and b2 arrives with a
        // bad byte, so the byte count has reasons to fall during the run.
        served.Server.Faults.Add(served.PathOf("main", served.Bundle("b1")), Fault.DropAfterBytes(150_000));
        served.Server.Faults.Add(served.PathOf("main", served.Bundle("b1")), Fault.RangeAnsweredWhole());
        served.Server.Faults.Add(served.PathOf("main", served.Bundle("b2")), Fault.CorruptedByte());
        var package = served.Ready();
        var seen = new List<DownloadProgress>();

        var downloader = package.CreateDownloader("Ondrel", 2, 3, 10);
        // Subscribed before the start, so that the first reports are not missed.
        downloader.ProgressChanged += seen.Add;
        downloader.BeginDownload();
        Wait.Succeeded(downloader);

        Assert.NotEmpty(seen);
        Assert.All(seen, p => Assert.InRange(p.CurrentDownloadBytes, 0, downloader.TotalDownloadBytes));
        // Only the number of finished files has to be steady. The bytes may go down when a file
        // starts over, which is why they are checked against a range and not against the report
        // before.
        for (int i = 1; i < seen.Count; i++)
            Assert.True(seen[i].CurrentDownloadCount >= seen[i - 1].CurrentDownloadCount, "files fell back");
        var last = seen[^1];
        Assert.Equal((downloader.TotalDownloadCount, downloader.TotalDownloadBytes), (last.CurrentDownloadCount, last.CurrentDownloadBytes));
        Assert.Equal(1f, last.Progress);
        Assert.Equal(6, downloader.TotalDownloadCount);
    }

    [Fact]
    public async Task The_bytes_of_a_corrupt_file_are_taken_off_the_progress_while_it_is_fetched_again()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel", bytesEach: 200_000));
        var path = served.PathOf("main", served.Bundle("ondrel"));
        // The faults on one path are met in the order they were added: the first request gets the
        // corrupt body, the second gets 1000 bytes and then stalls.
        served.Server.Faults.Add(path, Fault.CorruptedByte());
        served.Server.Faults.Add(path, Fault.StallMidBody(TimeSpan.FromSeconds(30), atByte: 1000));
        // Both roles point at one host, so the second attempt comes to the same path and meets the
        // stall.
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Ready();

        var downloader = package.CreateDownloader("Ondrel", 1, 3, 60);
        downloader.BeginDownload();
        Wait.Until(() => served.Server.Requests.CountOf(path) == 2);
        // The server counts a request before the client has its bytes. The pause lets the 1000
        // bytes arrive, and the 30 s stall keeps the count there while it is read.
        Thread.Sleep(300);

        // The second attempt holds its first 1000 bytes; the corrupt first attempt's bytes no longer count.
        Assert.Equal(1000, downloader.CurrentDownloadBytes);
        Assert.True(downloader.CurrentDownloadBytes < downloader.TotalDownloadBytes);
        downloader.Cancel();
        Wait.For(downloader);
    }

    [Fact]
    public async Task After_a_cancelled_download_no_file_under_its_final_name_is_partial()
    {
        await using var served = await ServedPackage.StartAsync(s =>
        {
            for (int i = 0; i < 8; i++) s.Bundle($"b{i}", "Ondrel", bytesEach: 300_000, seed: i);
        });
        // Each body stalls partway, so the cancellation finds files that are half written.
        served.Server.Faults.Add("*.bundle", Fault.StallMidBody(TimeSpan.FromSeconds(30)), int.MaxValue);
        var package = served.Ready();

        var downloader = package.CreateDownloader("Ondrel", 4, 3, 60);
        downloader.BeginDownload();
        // Two parts with bytes in them show that several downloads are under way. Cancelling
        // earlier could leave nothing partial to check.
        Wait.Until(() => Directory.EnumerateFiles(served.CacheFolder, "*.part").Count(f => new FileInfo(f).Length > 0) >= 2);
        downloader.Cancel();
        Wait.For(downloader);

        Assert.Equal(OperationStatus.Failed, downloader.Status);
        Assert.Contains("cancelled", downloader.Error);
        DownloadCheck.FinalFilesAreWhole(served);
        // With each body stalled none can have finished, so no final name may exist. The check
        // above would pass on such a folder without comparing anything.
        Assert.Equal(0, Directory.EnumerateFiles(served.CacheFolder).Count(f => !f.EndsWith(".part", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task Bundles_already_cached_or_built_in_are_not_downloaded_again()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel").Bundle("brisel", "Brisel"));
        var builtIn = Path.Combine(PackageSettings.BuiltInRoot, served.Name);
        served.Built.WriteTo(builtIn, null);
        // The built-in folder first gets the whole build and then loses one bundle, so ondrel is
        // found there and brisel has to come from the server.
        File.Delete(Path.Combine(builtIn, served.Bundle("brisel").FileName));
        var package = served.Ready(builtIn: FileSystemOptions.BuiltIn());

        var first = Wait.Succeeded(package.CreateDownloader(10, 3).Begun());
        // Created after the first download has finished, and its total is read without starting
        // it: what is already cached is left out when the downloader is made.
        var second = package.CreateDownloader(10, 3);

        Assert.Equal((1, served.Bundle("brisel").Size), (first.TotalDownloadCount, first.TotalDownloadBytes));
        Assert.Equal(0, second.TotalDownloadCount);
        Assert.Equal(0, served.Server.Requests.CountOf(served.PathOf("main", served.Bundle("ondrel"))));
    }
}
