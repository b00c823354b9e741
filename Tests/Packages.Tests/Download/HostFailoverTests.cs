/*
 * Checks how requests pass from the main host to the fallback and what is reported when neither
 * helps. One test server plays both hosts under different paths, so the count for a path tells
 * which host was asked. A missing file is a 404 fault on the server, and a host that is down is an
 * address from DeadAddress put into served.Remote. Tests that download call Ready while the hosts
 * still answer, because a downloader finds its bundles through the manifest.
 */
using System.Net;
using System.Net.Sockets;
using Calvorinth.ContentServing;

namespace Calvorinth.Packages.Tests.Download;

public class HostFailoverTests
{
    /// <summary>
    /// Port 0 lets the system choose a free port. Once the listener has stopped, nothing listens
    /// there, so a connection is refused quickly instead of running into a time-out.
    /// </summary>
    private static string DeadAddress()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Read before Stop, because a stopped listener no longer reports the port it was given.
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/Songs";
    }

    [Fact]
    public async Task A_404_on_the_main_host_takes_the_file_from_the_fallback_host()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var bundle = served.Bundle("ondrel");
        served.Server.Faults.Add(served.PathOf("main", bundle), Fault.ErrorStatus(404), int.MaxValue);
        var package = served.Ready();

        // With 0 retries allowed the file still arrives, so going on to the fallback does not use
        // up a retry.
        var downloader = Wait.Succeeded(package.CreateDownloader("Ondrel", 10, 0, 10).Begun());

        DownloadCheck.IsCached(served, bundle);
        Assert.Equal(1, served.Server.Requests.CountOf(served.PathOf("main", bundle)));
        Assert.Equal(1, served.Server.Requests.CountOf(served.PathOf("fallback", bundle)));
    }

    [Fact]
    public async Task A_version_request_with_the_main_host_down_is_answered_by_the_fallback()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        served.Remote.Main = DeadAddress();
        var package = served.Initialize();

        var request = Wait.Succeeded(package.RequestVersionAsync(true, 5));

        Assert.Equal(served.Built.Version, request.PackageVersion);
    }

    [Fact]
    public async Task With_every_host_down_the_version_request_and_the_download_fail_with_an_error()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var package = served.Ready();
        // Changed after Ready, when the manifest is already in place. The failures below also show
        // that the addresses are looked up for each request and not fixed at initialisation.
        served.Remote.Main = DeadAddress();
        served.Remote.Fallback = DeadAddress();

        var version = Wait.For(package.RequestVersionAsync(true, 5));
        var downloader = Wait.For(package.CreateDownloader("Ondrel", 10, 2, 5).Begun());

        Assert.Equal(OperationStatus.Failed, version.Status);
        Assert.Contains("Could not fetch 'Songs.version'", version.Error);
        Assert.Contains(served.Remote.Fallback, version.Error);
        Assert.Equal(OperationStatus.Failed, downloader.Status);
        // Two retries after the first attempt make three attempts.
        Assert.Contains("3 attempts failed", downloader.Error);
        Assert.Empty(Directory.EnumerateFiles(served.CacheFolder));
    }

    [Fact]
    public async Task A_file_no_host_has_fails_without_retrying()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var bundle = served.Bundle("ondrel");
        // The pattern matches the bundle on both hosts, and int.MaxValue keeps the fault armed for
        // later requests.
        served.Server.Faults.Add("*.bundle", Fault.ErrorStatus(404), int.MaxValue);
        var package = served.Ready();

        var downloader = Wait.For(package.CreateDownloader("Ondrel", 10, 3, 10).Begun());

        Assert.Equal(OperationStatus.Failed, downloader.Status);
        Assert.Contains("no host has it", downloader.Error);
        // All requests minus those not for a bundle leaves the bundle requests. There are two, one
        // for each host, although three retries were allowed.
        Assert.Equal(2, served.Server.Requests.Total - served.Server.Requests.Snapshot().Where(p => !p.Key.EndsWith(".bundle")).Sum(p => p.Value));
    }
}
