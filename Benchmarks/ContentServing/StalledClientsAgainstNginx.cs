using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Servers;

namespace Calvorinth.Benchmarks.ContentServing;

/// <summary>
/// 300 clients each ask nginx (the baseline) or the content server (the tool, as its own process) for a 24 MB
/// file and never read the answer. The Server RSS growth column is how much the server's resident memory grew
/// from idle to holding them; each iteration is one normal request (`curl` of a small file) answered meanwhile.
/// </summary>
[Config(typeof(OneTransferPerIteration))]
[ResidentGrowthColumn]
public class StalledClientsAgainstNginx
{
    private const int ClientCount = 300;
    private const int LargeFileBytes = 24 * 1024 * 1024;
    private const string LargeFile = "large.bin";
    private const string SmallFile = "small.txt";

    private string folder = "";
    private IDisposable server = null!;
    private string baseAddress = "";
    private StalledClients clients = null!;

    [GlobalSetup(Target = nameof(Nginx))]
    public void StallNginx()
    {
        WriteFolder();
        var nginx = NginxServer.Start(folder);
        Stall(nginx, nginx.BaseAddress, nginx.ProcessId, nameof(Nginx));
    }

    [GlobalSetup(Target = nameof(ContentServer))]
    public void StallContentServer()
    {
        WriteFolder();
        var tool = ContentServerProcess.Start(folder);
        Stall(tool, tool.BaseAddress, tool.ProcessId, nameof(ContentServer));
    }

    [GlobalCleanup]
    public void Stop()
    {
        clients.Dispose();
        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void Nginx() => Curl.Fetch(baseAddress + SmallFile, "/dev/null");

    [Benchmark]
    public void ContentServer() => Curl.Fetch(baseAddress + SmallFile, "/dev/null");

    private void WriteFolder()
    {
        folder = Directory.CreateTempSubdirectory("calvorinth-bench-").FullName;
        var body = new byte[LargeFileBytes];
        new Random(7).NextBytes(body);
        File.WriteAllBytes(Path.Combine(folder, LargeFile), body);
        File.WriteAllText(Path.Combine(folder, SmallFile), "small");
    }

    private void Stall(IDisposable started, string address, int processId, string method)
    {
        server = started;
        baseAddress = address;
        // A full answer first, so that what the server keeps for any traffic is in the idle figure.
        Curl.Fetch(baseAddress + LargeFile, "/dev/null");
        long idle = ResidentMemory.Settled(processId);
        clients = new StalledClients(new Uri(baseAddress + LargeFile), ClientCount);
        ResidentGrowthColumn.Record(method, ResidentMemory.Settled(processId) - idle);
    }
}
