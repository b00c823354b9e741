using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Servers;
using Calvorinth.Engine;
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Benchmarks;

/// <summary>
/// One bundle of 100 MB served by nginx on loopback: saved by `curl -o file` (the baseline) and fetched by the
/// package downloader into its cache, checked (size, CRC-32, SHA-256), flushed to disk and renamed into place.
/// The Ratio column is the downloader's time over curl's.
/// </summary>
[Config(typeof(OneTransferPerIteration))]
public class BundleAgainstCurl
{
    private const int BodyBytes = 100 * 1024 * 1024;

    private string root = "";
    private NginxServer server = null!;
    private ContentPackage package = null!;
    private string bundleUrl = "";
    private string curlOutput = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("calvorinth-bench-").FullName;
        AppServices.PersistentDataPath = Path.Combine(root, "data");
        var sources = Directory.CreateDirectory(Path.Combine(root, "sources")).FullName;
        var body = new byte[BodyBytes];
        new Random(7).NextBytes(body);
        // A sound path is stored uncompressed, so the bundle is as large as its one asset.
        File.WriteAllBytes(Path.Combine(sources, "big.wav"), body);
        var description = new PackageDescription { Package = "Bench", Bundles = [new BundleDescription { Name = "big", Tags = ["All"], Assets = [new AssetDescription { Path = "big.wav", File = "big.wav" }] }] };
        var built = new PackageBuilder(sources, [], 0x5A).Build(description);
        using var key = ManifestKeys.CreatePair();
        var www = Path.Combine(root, "www");
        built.WriteTo(Path.Combine(www, "Bench"), key);
        server = NginxServer.Start(www);

        PackageSettings.TrustedManifestKey = ManifestKeys.ExportPublicKey(key);
        PackageSettings.CacheRoot = Path.Combine(root, "cache");
        PackageRegistry.Initialize();
        package = PackageRegistry.CreatePackage("Bench");
        var remote = new FolderRemote(server.BaseAddress + "Bench");
        Operations.Finish(package.InitializeAsync(PlayModeSetup.Host(null, FileSystemOptions.Cache(remote))));
        Operations.Finish(package.UpdateManifestAsync(built.Version));
        bundleUrl = remote.GetMainUrl(built.Manifest.Bundles[0].FileName);
        curlOutput = Path.Combine(root, "curl.bundle");
    }

    [IterationSetup]
    public void EmptyTheTargets()
    {
        Operations.Finish(package.ClearCacheAsync(CacheClearMode.AllFiles));
        File.Delete(curlOutput);
    }

    [Benchmark(Baseline = true)]
    public void Curl() => Calvorinth.Benchmarks.Servers.Curl.Fetch(bundleUrl, curlOutput);

    [Benchmark]
    public void Downloader()
    {
        var downloader = package.CreateDownloader(10, 3, 60);
        if (downloader.TotalDownloadCount != 1) throw new InvalidOperationException("The cache was not emptied.");
        downloader.BeginDownload();
        Operations.Finish(downloader);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PackageRegistry.Shutdown();
        server.Dispose();
        Directory.Delete(root, true);
    }
}
