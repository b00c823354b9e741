using BenchmarkDotNet.Attributes;
using Calvorinth.Engine;
using Calvorinth.Engine.Desktop;

namespace Calvorinth.Benchmarks.Desktop;

/// <summary>
/// A headless run of a fixed number of frames paced to 60 per second, as <c>--headless --frames N</c> does.
/// Only the gaps between frames are paced: one frame takes microseconds, and N frames take (N - 1) / 60 s.
/// </summary>
public class HeadlessRunBenchmarks
{
    private EngineWorld world = null!;

    [Params(1, 2, 10)]
    public int Frames { get; set; }

    [GlobalSetup]
    public void MakeWorld()
    {
        world = new EngineWorld().MakeCurrent();
        world.LoadScene(() => new SceneObject("Empty"));
    }

    [Benchmark]
    public void Run() => new DesktopHost(world, new HostOptions { Headless = true, Frames = Frames }).Run();

    [GlobalCleanup]
    public void Shutdown() => world.Shutdown();
}
