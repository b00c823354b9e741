using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Servers;
using Calvorinth.ContentServing;

namespace Calvorinth.Benchmarks.ContentServing;

/// <summary>
/// One 100 MB file fetched with `curl -o /dev/null` from nginx (the baseline) and from the ContentServer,
/// both on loopback and serving the same folder. The Ratio column is the ContentServer's time over nginx's.
/// </summary>
[Config(typeof(OneTransferPerIteration))]
public class ContentServerAgainstNginx
{
    private const int BodyBytes = 100 * 1024 * 1024;

    private string folder = "";
    private NginxServer nginx = null!;
    private Calvorinth.ContentServing.ContentServer server = null!;

    [GlobalSetup]
    public void StartServers()
    {
        folder = Directory.CreateTempSubdirectory("calvorinth-bench-").FullName;
        var body = new byte[BodyBytes];
        new Random(7).NextBytes(body);
        File.WriteAllBytes(Path.Combine(folder, "body.bin"), body);
        nginx = NginxServer.Start(folder);
        server = Calvorinth.ContentServing.ContentServer.StartAsync(folder).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void StopServers()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        nginx.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void Nginx() => Curl.Fetch(nginx.BaseAddress + "body.bin", "/dev/null");

    [Benchmark]
    public void ContentServer() => Curl.Fetch(server.AddressOf("body.bin").ToString(), "/dev/null");
}
