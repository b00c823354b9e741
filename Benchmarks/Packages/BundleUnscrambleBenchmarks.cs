using BenchmarkDotNet.Attributes;

namespace Calvorinth.Benchmarks.Packages;

/// <summary>
/// The in-place unscrambling pass of <see cref="BundleStream"/> against copying the same bytes with
/// Buffer.MemoryCopy and against a plain byte loop, over the engine's 1 KB read buffer and larger reads.
/// </summary>
[MemoryDiagnoser]
public class BundleUnscrambleBenchmarks
{
    private const byte Key = 0x5A;
    private byte[] source = [];
    private byte[] target = [];

    [Params(1024, 64 * 1024, 1024 * 1024)]
    public int Bytes { get; set; }

    [GlobalSetup]
    public void FillBuffers()
    {
        source = new byte[Bytes];
        new Random(Bytes).NextBytes(source);
        target = new byte[Bytes];
        var expected = source.Select(b => (byte)(b ^ Key)).ToArray();
        source.CopyTo(target, 0);
        BundleStream.Unscramble(target, Key);
        if (!target.AsSpan().SequenceEqual(expected)) throw new InvalidOperationException("The vector pass and the byte loop disagree.");
    }

    [Benchmark(Baseline = true)]
    public unsafe void MemoryCopy()
    {
        fixed (byte* from = source, to = target) Buffer.MemoryCopy(from, to, Bytes, Bytes);
    }

    [Benchmark]
    public void ByteLoop()
    {
        var bytes = target;
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= Key;
    }

    [Benchmark]
    public void VectorPass() => BundleStream.Unscramble(target, Key);
}
