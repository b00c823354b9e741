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

    public static float[] Noise(int count, float amplitude, Random random) =>
        Enumerable.Range(0, count).Select(_ => (float)(random.NextDouble() * 2 - 1) * amplitude).ToArray();
}
