using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Calvorinth.Packages.Benchmarks;

/// <summary>Runs in this process (servers may run beside the downloader), one download per iteration after the targets are emptied.</summary>
internal sealed class OneDownloadPerIteration : ManualConfig
{
    public OneDownloadPerIteration() =>
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithLaunchCount(1).WithWarmupCount(2).WithIterationCount(10).WithInvocationCount(1).WithUnrollFactor(1));
}
