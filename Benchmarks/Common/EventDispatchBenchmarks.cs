using BenchmarkDotNet.Attributes;

namespace Calvorinth.Benchmarks.Common;

/// <summary>One queued event and one drain: the queue item should be the only allocation.</summary>
[MemoryDiagnoser]
public class EventDispatchBenchmarks
{
    private const int EventNumber = 4242;
    private static int delivered;

    [GlobalSetup]
    public void RegisterHandler() => EventMgr.Reg(EventNumber, Count);

    [GlobalCleanup]
    public void UnregisterHandler() => EventMgr.UnReg(EventNumber, Count);

    [Benchmark]
    public int DisAndDrain()
    {
        EventMgr.Dis(EventNumber);
        GameModule<EventMgr>.Instance.LateUpdate(0.016f);
        return delivered;
    }

    private static void Count(object? param) => delivered++;
}
