/*
 * Separates failures worth another attempt from those that are not, and checks the waiting in
 * between. Each test arms a fault on the server or blocks the part file on disk, then runs a
 * downloader for a single bundle with a small number of retries. The request count for the
 * bundle's path shows whether another attempt was made. The error text tells which rule ended a
 * failed download.
 */
using System.Diagnostics;
using Calvorinth.ContentServing;

namespace Calvorinth.Packages.Tests.Download;

public class TransientFailureTests
{
    /// <summary>
    /// Four error statuses, a body that ends too early, and one that never comes. The last is not
    /// answered with an error at all, so it is noticed only through the time-out.
    /// </summary>
    public static TheoryData<Fault> Transient => new()
    {
        Fault.ErrorStatus(500),
        Fault.ErrorStatus(503),
        Fault.ErrorStatus(408),
        Fault.ErrorStatus(429),
        Fault.TruncatedBody(),
        Fault.HeadersThenSilence(),
    };

    [Theory]
    [MemberData(nameof(Transient))]
    public async Task A_transient_failure_is_retried_and_the_file_arrives(Fault fault)
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var bundle = served.Bundle("ondrel");
        served.Server.Faults.Add(served.PathOf("main", bundle), fault);
        // The fallback is the same folder, so whichever host the retry takes serves the file.
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Ready();

        // One retry is enough, as the fault is used up by the first request. The 1 s time-out
        // keeps the silent case short.
        var downloader = Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 1, 1).Begun());

        DownloadCheck.IsCached(served, bundle);
        // The failed request and its repeat. Both are counted on the main path, because the two
        // roles share one address.
        Assert.Equal(2, served.Server.Requests.CountOf(served.PathOf("main", bundle)));
    }

    [Fact]
    public async Task Retry_after_is_honoured_before_the_next_attempt()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var bundle = served.Bundle("ondrel");
        served.Server.Faults.Add(served.PathOf("main", bundle), Fault.ErrorStatus(503, retryAfterSeconds: 1));
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Ready();

        var clock = Stopwatch.StartNew();
        var downloader = Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 1, 10).Begun());

        // The server asks for a pause of 1 s. The bound is 0.9 s to allow for timer inaccuracy.
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(0.9), $"retried after {clock.Elapsed}");
    }

    [Fact]
    public async Task A_write_error_is_not_retried_and_becomes_the_download_error()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var bundle = served.Bundle("ondrel");
        var package = served.Ready();
        // A folder where the part file has to go: the disk refuses the write whatever the user's rights.
        Directory.CreateDirectory(Path.Combine(served.CacheFolder, bundle.FileName + ".part"));

        var downloader = Wait.For(package.CreateDownloader("Ondrel", 10, 3, 10).Begun());

        Assert.Equal(OperationStatus.Failed, downloader.Status);
        Assert.Contains("could not be written", downloader.Error);
        // The request does reach the server, but none of the three retries is used: fetching again
        // would not make the disk accept the file.
        Assert.Equal(1, served.Server.Requests.CountOf(served.PathOf("main", bundle)));
    }

    [Fact]
    public async Task A_trickled_bundle_is_cut_at_its_deadline_although_it_is_never_silent()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel", bytesEach: 4096));
        var bundle = served.Bundle("ondrel");
        // At one byte every 200 ms a body of 4096 bytes needs over 13 minutes, yet it is never
        // quiet for as long as the 1 s time-out. Only a deadline for the whole file can stop it.
        served.Server.Faults.Add("*.bundle", Fault.TrickleBody(TimeSpan.FromMilliseconds(200)), int.MaxValue);
        var package = served.Ready();

        var clock = Stopwatch.StartNew();
        // With 0 retries the first cut ends the download, so the 5 s bound below does not have to
        // cover further attempts.
        var downloader = Wait.For(package.CreateDownloader("Ondrel", 10, 0, 1).Begun());

        Assert.Equal(OperationStatus.Failed, downloader.Status);
        Assert.Contains("not finished within", downloader.Error);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
        // The bytes that did arrive must not appear under the final name, where they would pass
        // for a finished bundle.
        Assert.False(File.Exists(Path.Combine(served.CacheFolder, bundle.FileName)));
    }
}
