/*
 * Times two ways of fetching the same 200 files over loopback HTTP. Setup builds a package from
 * random files, serves it, and readies both clients: the package is initialised against the server
 * and given the built manifest version, and curl gets a config file naming the same bundle files.
 * EmptyTheTargets clears both destinations before each iteration, so Curl and Downloader start
 * with nothing fetched. The folders all lie under one temporary root, which Cleanup deletes last.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Servers;
using Calvorinth.ContentServing;
using Calvorinth.Engine;
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Benchmarks;

/// <summary>
/// A package of 200 files, 100 MB in all, served by the ContentServer on loopback: fetched by the package
/// downloader, 10 files at a time, against curl with 10 parallel transfers of the same files. The Ratio
/// column is the downloader's time over curl's; curl's speed over the downloader's is its inverse.
/// </summary>
[Config(typeof(OneTransferPerIteration))]
public class DownloaderAgainstCurl
{
    private const int Files = 200;
    /// <summary>
    /// 104,857,600 bytes over 200 files is exactly 524,288 each; a count that does not divide
    /// evenly would leave the total short of 100 MB.
    /// </summary>
    private const int BytesEach = 100 * 1024 * 1024 / Files;

    private string root = "";
    private ContentServer server = null!;
    private ContentPackage package = null!;
    private string curlConfig = "";

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("calvorinth-bench-").FullName;
        AppServices.PersistentDataPath = Path.Combine(root, "data");
        var sources = Path.Combine(root, "sources");
        // The fixed seed gives the same file contents on every run, so results stay comparable.
        var random = new Random(7);
        var bundles = new List<BundleDescription>();
        for (int i = 0; i < Files; i++)
        {
            var bytes = new byte[BytesEach];
            random.NextBytes(bytes);
            Directory.CreateDirectory(sources);
            File.WriteAllBytes(Path.Combine(sources, $"f{i}.bin"), bytes);
            // One asset per bundle makes one bundle per source file, which is why Downloader can
            // expect exactly Files downloads.
            bundles.Add(new BundleDescription { Name = $"b{i}", Tags = ["All"], Assets = [new AssetDescription { Path = $"f{i}.bin", File = $"f{i}.bin" }] });
        }
        var built = new PackageBuilder(sources, [], 0x5A).Build(new PackageDescription { Package = "Bench", Bundles = bundles });
        using var key = ManifestKeys.CreatePair();
        var www = Path.Combine(root, "www");
        built.WriteTo(Path.Combine(www, "Bench"), key);
        server = ContentServer.StartAsync(www).GetAwaiter().GetResult();

        // The public half of the same pair that WriteTo received; it is set before the package is
        // created and loads its manifest.
        PackageSettings.TrustedManifestKey = ManifestKeys.ExportPublicKey(key);
        PackageSettings.CacheRoot = Path.Combine(root, "cache");
        PackageRegistry.Initialize();
        package = PackageRegistry.CreatePackage("Bench");
        // FolderRemote puts its own "/" before the file name, so a trailing one here would double
        // it.
        var remote = new FolderRemote(server.AddressOf("Bench").ToString().TrimEnd('/'));
        Operations.Finish(package.InitializeAsync(PlayModeSetup.Host(null, FileSystemOptions.Cache(remote))));
        Operations.Finish(package.UpdateManifestAsync(built.Version));

        curlConfig = Path.Combine(root, "curl.config");
        // Two lines per bundle, its URL and then its output path, taken from the built manifest so
        // that curl fetches the bundles the package lists.
        File.WriteAllLines(curlConfig, built.Manifest.Bundles.SelectMany(b => new[]
        {
            $"url = \"{remote.GetMainUrl(b.FileName)}\"",
            $"output = \"{Path.Combine(root, "curl", b.FileName)}\"",
        }));
    }

    [IterationSetup]
    public void EmptyTheTargets()
    {
        Operations.Finish(package.ClearCacheAsync(CacheClearMode.AllFiles));
        var curl = Path.Combine(root, "curl");
        if (Directory.Exists(curl)) Directory.Delete(curl, true);
        // The folder must exist again before curl runs, because the config names output paths
        // inside it and curl does not create missing folders unless told to.
        Directory.CreateDirectory(curl);
    }

    [Benchmark(Baseline = true)]
    public void Curl()
    {
        using var process = Process.Start(new ProcessStartInfo("curl", ["--parallel", "--parallel-max", "10", "--silent", "--fail", "--config", curlConfig]))!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"curl failed with {process.ExitCode}");
    }

    [Benchmark]
    public void Downloader()
    {
        var downloader = package.CreateDownloader(10, 3, 60);
        // Checked before the download begins: with a bundle still cached the count would fall
        // below 200 and the timing would cover less work than curl's.
        if (downloader.TotalDownloadCount != Files) throw new InvalidOperationException("The cache was not emptied.");
        downloader.BeginDownload();
        Operations.Finish(downloader);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PackageRegistry.Shutdown();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(root, true);
    }
}
