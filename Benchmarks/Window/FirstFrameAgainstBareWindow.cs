using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Processes;

namespace Calvorinth.Benchmarks.Window;

/// <summary>
/// A fresh process to its exit after the first frame drawn in its window: the app (<c>--frames 1</c>) against the
/// bare Raylib window drawing one frame, alternating; the medians and ratios are printed at the end.
/// Needs a display: xvfb-run -a dotnet run -c Release --project Benchmarks -- --filter '*FirstFrameAgainstBareWindow*'
/// </summary>
[Config(typeof(OneProcessPerIteration))]
[WarmupCount(2)]
[IterationCount(15)]
public class FirstFrameAgainstBareWindow
{
    private readonly WindowRuns runs = new();
    private readonly SideBySide sideBySide = new();

    [GlobalSetup]
    public void Setup() => runs.FillDataFolder();

    [Benchmark(Description = "bare window's first frame, then the app's")]
    public void FirstFrame() => sideBySide.Run(() => WindowRuns.BareWindow(1, 60), () => runs.App(1));

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(sideBySide.Describe("bare window, 1 frame", "app --frames 1"));
        runs.Dispose();
    }
}
