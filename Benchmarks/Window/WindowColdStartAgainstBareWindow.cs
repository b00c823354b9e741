using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.ColdStart;
using Calvorinth.Benchmarks.Processes;

namespace Calvorinth.Benchmarks.Window;

/// <summary>
/// The app's cold start in a window with its content already cached, from the process start to the downloaded
/// AppHotInit.AppHotStart returning, against the bare Raylib window drawing 10 frames at 60 per second, alternating;
/// the medians and ratios are printed at the end.
/// Needs a display: xvfb-run -a dotnet run -c Release --project Benchmarks -- --filter '*WindowColdStartAgainstBareWindow*'
/// </summary>
[Config(typeof(OneProcessPerIteration))]
[WarmupCount(2)]
[IterationCount(15)]
public class WindowColdStartAgainstBareWindow
{
    private readonly WindowRuns runs = new();
    private readonly SideBySide sideBySide = new();

    [GlobalSetup]
    public void Setup() => runs.FillDataFolder();

    [Benchmark(Description = "bare window's 10 frames, then the app's cached cold start")]
    public void CachedColdStart() => sideBySide.Run(() => WindowRuns.BareWindow(10, 60), () => runs.App(100000, ColdStart.CachedColdStart.StartReturned));

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(sideBySide.Describe("bare window, 10 frames at 60 fps", "app to AppHotStart, content cached"));
        runs.Dispose();
    }
}
