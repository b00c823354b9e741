using Calvorinth.Engine;
using Calvorinth.ContentServing;

namespace Calvorinth.Packages.Tests.Download;

public class InterruptedDownloadTests
{
    private const int Size = 256 * 1024;

    [Fact]
    public async Task A_connection_dropped_mid_file_resumes_with_a_range_request()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel", bytesEach: Size));
        var bundle = served.Bundle("ondrel");
        var path = served.PathOf("main", bundle);
        served.Server.Faults.Add(path, Fault.DropAfterBytes(bundle.Size / 2));
        // One host for both roles, so every attempt meets the faults armed on it.
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Ready();

        var downloader = Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 3, 10).Begun());

        DownloadCheck.IsCached(served, bundle);
        Assert.Equal(2, served.Server.Requests.CountOf(path));
    }

    public static TheoryData<Fault> RangeAnswersThatDoNotContinue => new()
    {
        Fault.RangeAnsweredWhole(),
        Fault.RangeNotSatisfiable(),
        Fault.RangeShifted(1000),
    };

    [Theory]
    [MemberData(nameof(RangeAnswersThatDoNotContinue))]
    public async Task A_resume_answered_with_anything_but_the_matching_range_restarts_the_file(Fault answer)
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel", bytesEach: Size));
        var bundle = served.Bundle("ondrel");
        var path = served.PathOf("main", bundle);
        served.Server.Faults.Add(path, Fault.DropAfterBytes(bundle.Size / 2));
        var ranged = served.Server.Faults.Add(path, answer);
        // One host for both roles, so every attempt meets the faults armed on it.
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Ready();

        var downloader = Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 3, 10).Begun());

        Assert.Equal(1, ranged.Applied);
        DownloadCheck.IsCached(served, bundle);
        Assert.Equal(3, served.Server.Requests.CountOf(path));
    }

    [Fact]
    public async Task A_corrupt_byte_is_rejected_and_the_file_fetched_again()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel", bytesEach: Size));
        var bundle = served.Bundle("ondrel");
        var path = served.PathOf("main", bundle);
        served.Server.Faults.Add(path, Fault.CorruptedByte());
        // One host for both roles, so every attempt meets the faults armed on it.
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Ready();

        var downloader = Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 3, 10).Begun());

        DownloadCheck.IsCached(served, bundle);
        Assert.Equal(2, served.Server.Requests.CountOf(path));
    }

    [Fact]
    public async Task A_whole_part_left_by_an_earlier_run_that_fails_its_check_is_named_in_a_warning_and_fetched_again()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel", bytesEach: Size));
        var bundle = served.Bundle("ondrel");
        var package = served.Ready();
        var part = Path.Combine(served.CacheFolder, bundle.FileName + ".part");
        File.WriteAllBytes(part, new byte[bundle.Size]);

        Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 3, 10).Begun());

        DownloadCheck.IsCached(served, bundle);
        Assert.Contains(served.Host.Log.Entries, e => e.Kind == LogKind.Warning && e.Text.Contains(part, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_body_longer_than_the_manifest_says_is_cut_at_the_manifest_size()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel", bytesEach: Size));
        var bundle = served.Bundle("ondrel");
        served.Server.Faults.Add(served.PathOf("main", bundle), Fault.EndlessBody());
        // One host for both roles, so every attempt meets the faults armed on it.
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Ready();

        var downloader = Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 3, 10).Begun(), 20);

        DownloadCheck.IsCached(served, bundle);
        Assert.False(File.Exists(Path.Combine(served.CacheFolder, bundle.FileName + ".part")));
    }
}
