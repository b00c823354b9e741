using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Calvorinth.ContentServing;
using Calvorinth.Engine.Net;

namespace Calvorinth.Benchmarks.Net;

/// <summary>
/// One 100 MB download over loopback from the same content server, by curl and by the request
/// facility; the Ratio column is the facility's time over curl's, so its throughput relative to
/// curl is the inverse. curl's time includes starting its process.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class LoopbackDownloadBenchmarks
{
    private const int BodyBytes = 100 * 1024 * 1024;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private string folder = "";
    private ContentServer server = null!;
    private string url = "";

    [GlobalSetup]
    public void StartServer()
    {
        folder = Directory.CreateTempSubdirectory("calvorinth-bench-").FullName;
        var body = new byte[BodyBytes];
        new Random(7).NextBytes(body);
        File.WriteAllBytes(Path.Combine(folder, "body.bin"), body);
        server = ContentServer.StartAsync(folder).GetAwaiter().GetResult();
        url = server.AddressOf("body.bin").ToString();
    }

    [GlobalCleanup]
    public void StopServer()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int Curl()
    {
        using var curl = Process.Start(new ProcessStartInfo("curl", ["--silent", "--fail", "--output", "/dev/null", url]))
            ?? throw new InvalidOperationException("curl did not start.");
        curl.WaitForExit();
        return curl.ExitCode == 0 ? BodyBytes : throw new InvalidOperationException($"curl failed with exit code {curl.ExitCode}.");
    }

    [Benchmark]
    public int Facility()
    {
        using var request = new HttpGetRequest(url);
        request.SendWebRequest();
        if (!request.WaitForCompletion(Patience) || request.Result != RequestResult.Success)
            throw new InvalidOperationException($"The download failed: {request.Error}");
        return request.Bytes.Length;
    }
}
