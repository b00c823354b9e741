using BenchmarkDotNet.Attributes;
using Calvorinth.Benchmarks.Processes;

namespace Calvorinth.Benchmarks.Window;

/// <summary>
/// 600 frames paced at 60 per second as a whole process: the app, which ends on its song list with the content
/// cached, against the bare Raylib window, alternating. The goal is the processor time: the medians and ratios are
/// printed at the end.
/// Needs a display: xvfb-run -a dotnet run -c Release --project Benchmarks -- --filter '*PacedFramesAgainstBareWindow*'
/// </summary>
[Config(typeof(OneProcessPerIteration))]
[WarmupCount(1)]
[IterationCount(3)]
public class PacedFramesAgainstBareWindow
{
    private const int Frames = 600;
    private readonly WindowRuns runs = new();
    private readonly SideBySide sideBySide = new();

    [GlobalSetup]
    public void Setup() => runs.FillDataFolder();

    [Benchmark(Description = "bare window's 600 paced frames, then the app's")]
    public void PacedFrames() => sideBySide.Run(() => WindowRuns.BareWindow(Frames, 60), () => runs.App(Frames));

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine(sideBySide.Describe("bare window, 600 frames at 60 fps", "app, 600 frames at 60 fps"));
        runs.Dispose();
    }
}
