using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Calvorinth.Benchmarks.Processes;

/// <summary>
/// Side-by-side runs of whole processes: driven from this process, one process start per iteration, so each
/// measurement is one run of the program. Benchmarks set their own warm-up and iteration counts.
/// </summary>
public sealed class OneProcessPerIteration : ManualConfig
{
    public OneProcessPerIteration() =>
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithInvocationCount(1).WithUnrollFactor(1));
}
