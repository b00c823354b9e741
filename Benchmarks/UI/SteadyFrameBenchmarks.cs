using BenchmarkDotNet.Attributes;
using Calvorinth.Engine;
using Calvorinth.Engine.Desktop;
using Calvorinth.Engine.UI;
using Calvorinth.Packages;

namespace Calvorinth.Benchmarks.UI;

/// <summary>
/// One steady frame of the start-up scene, once its cold start has handed over to the downloaded code, or of
/// 200 labels, in a window or headless. The Allocated column is the managed memory allocated during one frame
/// by every thread, the app's background work included; the line printed at the end of each case counts the
/// frame thread alone.
/// Build the app in the same configuration first (dotnet build -c Release App). The window cases need a
/// display: run them under xvfb-run where there is none. There the glyph atlas must not grow after the warm-up.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    // Past the runtime's tier-up of the frame code, which allocates a few bytes once.
    private const int WarmUpFrames = 100;

    private EngineWorld world = null!;
    private DesktopWindow? window;
    private AtlasStatistics afterWarmUp;
    private StartedApp? app;

    // The labels first, so that no background work of an earlier cold start runs beside them.
    public enum FrameScene { Labels200, StartUp }

    [Params(FrameScene.Labels200, FrameScene.StartUp)]
    public FrameScene Scene { get; set; }

    [Params(false, true)]
    public bool Headless { get; set; }

    [GlobalSetup]
    public void OpenScene()
    {
        // Each case starts from what a fresh process has.
        EngineState.Reset();
        UiState.Reset();
        PackageState.Reset();
        ShellState.Reset();
        world = new EngineWorld().MakeCurrent();
        if (Scene == FrameScene.StartUp) app = new StartedApp(world);
        else world.LoadScene(LabelWall.Build);
        if (!Headless) window = new DesktopWindow(world, new HostOptions { TargetFramesPerSecond = 0 });
        app?.RunUntilTakenOver(Frame);
        for (int i = 0; i < WarmUpFrames; i++) Frame();
        if (window is not null) afterWarmUp = window.Atlas;
    }

    [Benchmark]
    public void Frame()
    {
        if (window is null) world.Step(FrameSeconds);
        else window.RunFrame(FrameSeconds);
    }

    [GlobalCleanup]
    public void CheckAtlasAndClose()
    {
        const int counted = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < counted; i++) Frame();
        Console.WriteLine($"// Frame thread: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)counted:0.##} bytes per frame over {counted} frames.");
        if (window is not null)
        {
            var now = window.Atlas;
            Console.WriteLine($"// Glyph atlas after the warm-up frames: {afterWarmUp}; at the end: {now}.");
            window.Dispose();
            if (now != afterWarmUp) throw new InvalidOperationException($"The glyph atlas grew after the warm-up: {afterWarmUp} became {now}.");
        }
        world.Shutdown();
        app?.Dispose();
    }
}
