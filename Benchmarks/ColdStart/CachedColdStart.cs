using System.Reflection;
using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Processes;
using Calvorinth.ContentServing;

namespace Calvorinth.Benchmarks.ColdStart;

/// <summary>
/// The app's cold start with the content already cached, headless, from the process start to the downloaded
/// AppHotInit.AppHotStart returning, against a content server that is already running; beside it a bare
/// dotnet start of an empty console program. The Ratio column is the app's time over the bare start's; the phases
/// of the last run follow the table. Run: dotnet run -c Release --project Benchmarks -- --filter '*CachedColdStart*'
/// </summary>
[Config(typeof(OneProcessPerIteration))]
[WarmupCount(2)]
[IterationCount(15)]
public class CachedColdStart
{
    public const string StartReturned = "AppHotInit.AppHotStart: the downloaded code has taken over";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private string dataFolder = "";
    private ContentServer server = null!;
    private ProcessTimeline? lastRun;

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Directory.CreateTempSubdirectory("calvorinth-coldstart-").FullName;
        server = ContentServer.StartAsync(Path.Combine(Folder("AppFolder"), "Content")).GetAwaiter().GetResult();
        // The first start downloads the content; every measured start finds it cached.
        ProcessTimeline.Run(AppArguments(), StartReturned, Limit);
    }

    [Benchmark(Baseline = true, Description = "bare dotnet start of an empty program")]
    public double BareDotnet() => ProcessTimeline.Run([Path.Combine(Folder("EmptyProgramFolder"), "Calvorinth.EmptyProgram.dll")], null, Limit).TotalMs;

    [Benchmark(Description = "app cold start, content cached, to AppHotStart returning")]
    public double AppColdStart() => (lastRun = ProcessTimeline.Run(AppArguments(), StartReturned, Limit)).TotalMs;

    [GlobalCleanup]
    public void Cleanup()
    {
        if (lastRun is not null) Console.WriteLine(ColdStartPhases.Describe(lastRun));
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(dataFolder, recursive: true);
    }

    private IEnumerable<string> AppArguments()
    {
        string host = server.BaseAddress.ToString().TrimEnd('/');
        return
        [
            Path.Combine(Folder("AppFolder"), "Calvorinth.dll"), "--headless", "--frames", "100000", "--data-path", dataFolder,
            "--version-host", host,
        ];
    }

    private static string Folder(string key) =>
        typeof(CachedColdStart).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
}
