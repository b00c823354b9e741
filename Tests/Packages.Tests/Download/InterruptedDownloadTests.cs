/*
 * Downloads one bundle from a local server that damages the transfer in a chosen way, and checks
 * that the cache ends up with the right file. Faults are armed on the bundle's path before the
 * package is made ready, then a downloader runs to its end and the server's request count shows
 * how it recovered. The second test puts the damage on disk instead, as a partial file left from
 * before.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine;

namespace Calvorinth.Packages.Tests.Download;

public class InterruptedDownloadTests
{
    private const int Size = 256 * 1024;

    /// <summary>The faults armed on the bundle's file, each for one request in turn, and the requests the download then makes.</summary>
    public static TheoryData<string, Fault[], int> Transfers => new()
    {
        { "a connection dropped mid-file resumes with a range request", [Fault.DropAfterBytes()], 2 },
        { "a resume answered whole restarts the file", [Fault.DropAfterBytes(), Fault.RangeAnsweredWhole()], 3 },
        { "a resume answered as not satisfiable restarts the file", [Fault.DropAfterBytes(), Fault.RangeNotSatisfiable()], 3 },
        { "a resume answered from another offset restarts the file", [Fault.DropAfterBytes(), Fault.RangeShifted(1000)], 3 },
        { "a corrupt byte is rejected and the file fetched again", [Fault.CorruptedByte()], 2 },
        { "a body longer than the manifest says is cut at the manifest size", [Fault.EndlessBody()], 2 },
    };

    /// <summary>
    /// The count includes the damaged requests. A dropped connection takes two: the broken one and
    /// the range request that finishes it. If that range request is answered wrongly as well, a
    /// third one starts the file afresh.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transfers))]
    public async Task A_damaged_transfer_ends_with_the_whole_file_in_the_cache_and_nothing_half_written(string transfer, Fault[] faults, int requests)
    {
        // The text only labels the case in the test results.
        _ = transfer;
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel", bytesEach: Size));
        var bundle = served.Bundle("ondrel");
        var path = served.PathOf("main", bundle);
        var armed = faults.Select(fault => served.Server.Faults.Add(path, fault)).ToArray();
        // One host for both roles, so every attempt meets the faults armed on it.
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Ready();

        Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 3, 10).Begun());

        // Each fault must have been used exactly once; otherwise a case could pass without the
        // download ever meeting its damage.
        Assert.All(armed, rule => Assert.Equal(1, rule.Applied));
        DownloadCheck.IsCached(served, bundle);
        Assert.Equal(requests, served.Server.Requests.CountOf(path));
        // A leftover part would be picked up by a later download, so it must be gone once the file
        // is in the cache.
        Assert.False(File.Exists(Path.Combine(served.CacheFolder, bundle.FileName + ".part")));
    }

    [Fact]
    public async Task A_whole_part_left_by_an_earlier_run_that_fails_its_check_is_named_in_a_warning_and_fetched_again()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel", bytesEach: Size));
        var bundle = served.Bundle("ondrel");
        var package = served.Ready();
        var part = Path.Combine(served.CacheFolder, bundle.FileName + ".part");
        // The part already has the full length but the wrong bytes, so there is nothing left to
        // resume and only the content check can reject it.
        File.WriteAllBytes(part, new byte[bundle.Size]);

        Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 3, 10).Begun());

        DownloadCheck.IsCached(served, bundle);
        Assert.Contains(served.Host.Log.Entries, e => e.Kind == LogKind.Warning && e.Text.Contains(part, StringComparison.Ordinal));
    }
}
