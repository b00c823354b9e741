/*
 * Times pitch detection over a noisy 220 Hz tone along two call paths given the same rate, range
 * and threshold. The setup builds the tone and runs both paths once for each sample count. It
 * throws if their results differ, so timing starts only after they agree.
 */
using BenchmarkDotNet.Attributes;

namespace Calvorinth.Benchmarks.Common;

/// <summary>The detector with the plain difference order against the lag-vector path, which must agree bit for bit.</summary>
[MemoryDiagnoser]
public class PitchDetectionBenchmarks
{
    private const int SampleRate = 44100;
    private float[] samples = Array.Empty<float>();

    [Params(1024, 2048, 4096)]
    public int SampleCount { get; set; }

    [GlobalSetup]
    public void MakeSinging()
    {
        // Seeding with the sample count repeats the same noise in every run.
        var random = new Random(SampleCount);
        samples = Enumerable.Range(0, SampleCount)
            .Select(i => (float)(Math.Sin(2 * Math.PI * 220 * i / SampleRate) + 0.05 * (random.NextDouble() * 2 - 1)))
            .ToArray();
        if (BitConverter.SingleToInt32Bits(PlainOrder()) != BitConverter.SingleToInt32Bits(LagVectors()))
            throw new InvalidOperationException($"The two difference orders disagree at {SampleCount} samples.");
    }

    [Benchmark(Baseline = true)]
    public float PlainOrder() => YinDetector.Detect(samples, SampleRate, 50f, 2000f, 0.1f, YinDifference.Plain);

    [Benchmark]
    public float LagVectors() => AlgorithmExtend.DetectPitch(samples, SampleRate, new(50f, 2000f), 0.1f);
}
