using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Calvorinth.Benchmarks.Servers;

/// <summary>
/// Side-by-side runs against external tools: in this process (servers may run beside the client), one whole
/// transfer per iteration, so each measurement is one download and the targets can be emptied between them.
/// </summary>
public sealed class OneTransferPerIteration : ManualConfig
{
    public OneTransferPerIteration() =>
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(15).WithInvocationCount(1).WithUnrollFactor(1));
}
