using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Servers;
using Calvorinth.Engine.Net;

namespace Calvorinth.Benchmarks.Net;

/// <summary>
/// One 100 MB download from nginx on loopback, by `curl -o /dev/null` (the baseline, its process start
/// included) and by the request facility streaming the body to a discarding target. The Ratio column is the
/// facility's time over curl's; the Gen2 column should stay empty. The body held in memory, as small documents
/// are, is measured beside them for comparison.
/// </summary>
[Config(typeof(OneTransferPerIteration))]
public class LoopbackDownloadBenchmarks
{
    private const int BodyBytes = 100 * 1024 * 1024;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private string folder = "";
    private NginxServer server = null!;
    private string url = "";

    [GlobalSetup]
    public void StartServer()
    {
        folder = Directory.CreateTempSubdirectory("calvorinth-bench-").FullName;
        var body = new byte[BodyBytes];
        new Random(7).NextBytes(body);
        File.WriteAllBytes(Path.Combine(folder, "body.bin"), body);
        server = NginxServer.Start(folder);
        url = server.BaseAddress + "body.bin";
    }

    [GlobalCleanup]
    public void StopServer()
    {
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void Curl() => Servers.Curl.Fetch(url, "/dev/null");

    [Benchmark]
    public ulong Facility()
    {
        using var request = Fetch(Stream.Null);
        return request.DownloadedBytes;
    }

    [Benchmark]
    public int FacilityHeldInMemory()
    {
        using var request = Fetch(null);
        return request.Bytes.Length;
    }

    private HttpGetRequest Fetch(Stream? target)
    {
        var request = new HttpGetRequest(url) { MaxBodyBytes = BodyBytes, BodyTarget = target };
        request.SendWebRequest();
        if (!request.WaitForCompletion(Patience) || request.Result != RequestResult.Success || request.DownloadedBytes != BodyBytes)
            throw new InvalidOperationException($"The download failed: {request.Error}");
        return request;
    }
}
