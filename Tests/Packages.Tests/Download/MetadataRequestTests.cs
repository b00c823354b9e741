/*
 * Drives version and manifest requests into slow, busy, missing and silent answers and checks both
 * the result and the time it took. Each test arms its fault, initialises the package and then
 * makes the one request under test. Where time matters, the stopwatch starts after initialisation,
 * so that only the request is measured. Upper bounds on the time show that a limit or a
 * cancellation ended the wait, and the lower bound shows that a pause was kept.
 */
using System.Diagnostics;
using Calvorinth.ContentServing;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Download;

/// <summary>Version and manifest requests: done within their time-out even against a trickling server, retried like bundles, cancellable.</summary>
public class MetadataRequestTests
{
    /// <summary>
    /// The side is the first part of the path and names the host, so requests can be counted, or
    /// faults armed, for one host alone.
    /// </summary>
    private static string VersionPath(ServedPackage served, string side = "main") => $"/{side}/{served.Name}/{PackageFileNames.VersionFile(served.Name)}";

    [Fact]
    public async Task A_trickled_version_file_is_cut_at_the_time_out_and_fetched_again()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        // One byte every 400 ms is never silent for the 1 s limit, but takes far longer than 1 s in all.
        served.Server.Faults.Add(VersionPath(served), Fault.TrickleBody(TimeSpan.FromMilliseconds(400)));
        var package = served.Initialize();

        var clock = Stopwatch.StartNew();
        var request = Wait.Succeeded(package.RequestVersionAsync(true, 1));

        Assert.Equal(served.Built.Version, request.PackageVersion);
        // About 1 s goes to the attempt that is cut off. The rest of the 4 s is room for the next
        // attempt.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(4), $"took {clock.Elapsed}");
    }

    [Fact]
    public async Task A_trickled_manifest_fails_at_the_time_out_of_the_whole_request()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        // The pattern covers both hosts. At one byte every 200 ms about five bytes arrive in the 1
        // s allowed, far too few for a manifest.
        served.Server.Faults.Add("*.manifest", Fault.TrickleBody(TimeSpan.FromMilliseconds(200)), int.MaxValue);
        var package = served.Initialize();

        var clock = Stopwatch.StartNew();
        var update = Wait.For(package.UpdateManifestAsync(served.Built.Version, 1));

        Assert.Equal(OperationStatus.Failed, update.Status);
        Assert.Contains("not finished within 1 s", update.Error);
        // The limit holds for the request as a whole, so bytes that keep arriving do not extend
        // it.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"took {clock.Elapsed}");
    }

    [Theory]
    [InlineData(503)]
    [InlineData(429)]
    public async Task A_busy_answer_on_both_hosts_is_retried_after_the_pause_the_server_asks_for(int status)
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        // Two uses of the fault are spent on the first two requests, whichever hosts they go to,
        // and the third gets a proper answer.
        served.Server.Faults.Add($"*/{PackageFileNames.VersionFile(served.Name)}", Fault.ErrorStatus(status, retryAfterSeconds: 1), times: 2);
        var package = served.Initialize();

        var clock = Stopwatch.StartNew();
        var request = Wait.Succeeded(package.RequestVersionAsync(true, 10));

        Assert.Equal(served.Built.Version, request.PackageVersion);
        // Two busy answers that each ask for 1 s make 2 s of waiting. The bound is slightly lower
        // to allow for timer inaccuracy.
        Assert.True(clock.Elapsed >= TimeSpan.FromSeconds(1.9), $"retried after {clock.Elapsed}");
        // Two busy answers and one good one, added up over both hosts because the test does not
        // fix which of them serves the third.
        Assert.Equal(3, served.Server.Requests.CountOf(VersionPath(served)) + served.Server.Requests.CountOf(VersionPath(served, "fallback")));
    }

    [Fact]
    public async Task A_missing_version_file_is_not_retried_on_a_host_that_lacks_it()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        served.Server.Faults.Add($"*/{PackageFileNames.VersionFile(served.Name)}", Fault.ErrorStatus(404), int.MaxValue);
        var package = served.Initialize();

        var request = Wait.For(package.RequestVersionAsync(true, 10));

        Assert.Equal(OperationStatus.Failed, request.Status);
        Assert.Contains("no host has it", request.Error);
        // Each host is asked once and not again, although the 10 s would leave time for more
        // attempts.
        Assert.Equal((1, 1), (served.Server.Requests.CountOf(VersionPath(served)), served.Server.Requests.CountOf(VersionPath(served, "fallback"))));
    }

    [Fact]
    public async Task The_caller_can_cancel_a_manifest_update_that_waits_on_a_silent_server()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        served.Server.Faults.Add("*.manifest", Fault.HeadersThenSilence(), int.MaxValue);
        var package = served.Initialize();
        // The 300 ms start to run when the source is created, so the package is initialised before
        // this line.
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));

        var clock = Stopwatch.StartNew();
        var update = Wait.For(package.UpdateManifestAsync(served.Built.Version, 60, cancel.Token));

        Assert.Equal(OperationStatus.Failed, update.Status);
        Assert.Contains("cancelled", update.Error);
        // Far below the 60 s time-out given to the update, so the cancellation must have ended it.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }
}
