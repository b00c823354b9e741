using BenchmarkDotNet.Attributes;

namespace Calvorinth.Benchmarks.Coroutines;

/// <summary>
/// The steady state of a frame with 10,000 waiting coroutines in their slots: the step pass should
/// allocate nothing. Times are per coroutine.
/// </summary>
[MemoryDiagnoser]
public class StepPassBenchmarks
{
    private const int Coroutines = 10_000;

    private SchedulerWorld world = null!;

    [GlobalSetup]
    public void FillSlots()
    {
        world = new SchedulerWorld();
        for (int i = 0; i < Coroutines; i++) world.Scheduler.StartCoroutine(world.Holder, SchedulerWorld.Waiting(), true, i % 4);
        world.IntakePass();
    }

    [GlobalCleanup]
    public void Shutdown() => world.World.Shutdown();

    /// <summary>Only the scheduler's step pass.</summary>
    [Benchmark(OperationsPerInvoke = Coroutines)]
    public void StepPass() => world.StepPass();

    /// <summary>A whole engine frame: the tool box's events drive the step pass and an empty intake pass.</summary>
    [Benchmark(OperationsPerInvoke = Coroutines)]
    public void WholeFrame() => world.World.Step(1f / 60f);
}
