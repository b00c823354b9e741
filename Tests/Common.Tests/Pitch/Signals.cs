namespace Calvorinth.Common.Tests.Pitch;

/// <summary>Test buffers of mono samples.</summary>
public static class Signals
{
    public static float[] Sine(double frequency, int sampleRate, int count) =>
        Enumerable.Range(0, count).Select(i => (float)Math.Sin(2 * Math.PI * frequency * i / sampleRate)).ToArray();

    /// <summary>Repeats one random cycle of <paramref name="period"/> samples exactly, so the lag of one period differs by nothing.</summary>
    public static float[] RepeatedCycle(int period, int count, int seed)
    {
        var random = new Random(seed);
        var cycle = Enumerable.Range(0, period).Select(_ => (float)(random.NextDouble() * 2 - 1)).ToArray();
        return Enumerable.Range(0, count).Select(i => cycle[i % period]).ToArray();
    }

    /// <summary>
    /// A sawtooth in [-0.5, 0.5) plus noise of at most 0.05 from a fixed integer generator. Every value comes
    /// from integers by single-precision operations alone, so it is the same on every machine.
    /// </summary>
    public static float[] NoisySawtooth(int count, int frequency, int sampleRate, uint seed)
    {
        var samples = new float[count];
        uint state = seed;
        for (int i = 0; i < count; i++)
        {
            state = unchecked(state * 1664525u + 1013904223u);
            int noise = (int)((state >> 8) % 2001) - 1000;
            float saw = (float)(i * frequency % sampleRate) / sampleRate - 0.5f;
            samples[i] = saw + noise / 20000f;
        }
        return samples;
    }

    public static float[] Noise(int count, float amplitude, Random random) =>
        Enumerable.Range(0, count).Select(_ => (float)(random.NextDouble() * 2 - 1) * amplitude).ToArray();
}
