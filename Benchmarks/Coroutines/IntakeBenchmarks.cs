using BenchmarkDotNet.Attributes;

namespace Calvorinth.Benchmarks.Coroutines;

/// <summary>
/// 10,000 starts taken in by one intake pass into an emptied scheduler, with or without the first step
/// run at once, all of one priority (as the app starts them) or of four mixed ones. Times and memory are
/// per start; the memory is the coroutines and iterators themselves plus the slot array's doublings.
/// </summary>
[MemoryDiagnoser]
public class IntakeBenchmarks
{
    private const int Starts = 10_000;

    private SchedulerWorld world = null!;

    [Params(false, true)]
    public bool StartImmediately { get; set; }

    /// <summary>1 gives every coroutine the same priority; 4 cycles through four, each higher one overtaking the lower ones at intake.</summary>
    [Params(1, 4)]
    public int Priorities { get; set; }

    [GlobalSetup]
    public void MakeWorld() => world = new SchedulerWorld();

    [GlobalCleanup]
    public void Shutdown() => world.World.Shutdown();

    [Benchmark(OperationsPerInvoke = Starts)]
    public void StartAndTakeIn()
    {
        for (int i = 0; i < Starts; i++) world.Scheduler.StartCoroutine(world.Holder, SchedulerWorld.Waiting(), StartImmediately, i % Priorities);
        world.IntakePass();
        world.Scheduler.StopAll();
    }
}
