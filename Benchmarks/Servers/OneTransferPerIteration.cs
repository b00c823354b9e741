using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Calvorinth.Benchmarks.Servers;

/// <summary>
/// Side-by-side runs against external tools: in this process (servers may run beside the client), one whole
/// transfer per iteration, so each measurement is one download and the targets can be emptied between them.
/// Median, minimum and maximum show whether every run keeps to the goal; the Gen2 column counts full collections.
/// </summary>
public sealed class OneTransferPerIteration : ManualConfig
{
    public OneTransferPerIteration()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(15).WithInvocationCount(1).WithUnrollFactor(1));
        AddColumn(StatisticColumn.Median, StatisticColumn.Min, StatisticColumn.Max);
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
