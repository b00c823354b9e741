using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// The difference function of the pitch detector: for every lag, the sum over the window of the squared
/// differences between a sample and the sample that many places on, summed in single precision with the
/// window index ascending.
/// </summary>
// Every loop here is compiled optimised on its first call: a short-lived process would otherwise spend
// its first few hundred calls in unoptimised code, each about ten times slower.
internal static class YinDifference
{
    /// <summary>Fills one difference value per element of <paramref name="difference"/>.</summary>
    internal delegate void Function(ReadOnlySpan<float> samples, Span<float> difference);

    private const int VectorsPerBlock = 4;

    /// <summary>One lag after the other: the reference order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Plain(ReadOnlySpan<float> samples, Span<float> difference)
    {
        CheckLengths(samples, difference);
        for (int lag = 0; lag < difference.Length; lag++) difference[lag] = Lag(samples, lag, difference.Length);
    }

    /// <summary>
    /// Several lags at once, one per vector lane. Each lane still adds its terms with the window index
    /// ascending, and each term is a separate subtract, multiply and add, so every value is bit for bit
    /// the one <see cref="Plain"/> gives.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LagVectors(ReadOnlySpan<float> samples, Span<float> difference)
    {
        CheckLengths(samples, difference);
        int window = difference.Length;
        int width = Vector<float>.Count;
        int lag = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; lag + VectorsPerBlock * width <= window; lag += VectorsPerBlock * width) LagBlock(samples, difference, lag, window);
            for (; lag + width <= window; lag += width) LagVector(samples, difference, lag, window);
        }
        for (; lag < window; lag++) difference[lag] = Lag(samples, lag, window);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Lag(ReadOnlySpan<float> samples, int lag, int window)
    {
        float sum = 0f;
        for (int j = 0; j < window; j++)
        {
            float delta = samples[j] - samples[j + lag];
            sum += delta * delta;
        }
        return sum;
    }

    // Four independent accumulators keep the adder busy; the loads stay within the first
    // 2 * window - 1 samples because the block ends at or below the last lag.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void LagBlock(ReadOnlySpan<float> samples, Span<float> difference, int firstLag, int window)
    {
        int width = Vector<float>.Count;
        ref float x = ref MemoryMarshal.GetReference(samples);
        var sum0 = Vector<float>.Zero;
        var sum1 = Vector<float>.Zero;
        var sum2 = Vector<float>.Zero;
        var sum3 = Vector<float>.Zero;
        for (int j = 0; j < window; j++)
        {
            var current = new Vector<float>(Unsafe.Add(ref x, j));
            nuint at = (nuint)(j + firstLag);
            var delta0 = current - Vector.LoadUnsafe(ref x, at);
            var delta1 = current - Vector.LoadUnsafe(ref x, at + (nuint)width);
            var delta2 = current - Vector.LoadUnsafe(ref x, at + (nuint)(2 * width));
            var delta3 = current - Vector.LoadUnsafe(ref x, at + (nuint)(3 * width));
            sum0 += delta0 * delta0;
            sum1 += delta1 * delta1;
            sum2 += delta2 * delta2;
            sum3 += delta3 * delta3;
        }
        sum0.CopyTo(difference.Slice(firstLag));
        sum1.CopyTo(difference.Slice(firstLag + width));
        sum2.CopyTo(difference.Slice(firstLag + 2 * width));
        sum3.CopyTo(difference.Slice(firstLag + 3 * width));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void LagVector(ReadOnlySpan<float> samples, Span<float> difference, int firstLag, int window)
    {
        ref float x = ref MemoryMarshal.GetReference(samples);
        var sum = Vector<float>.Zero;
        for (int j = 0; j < window; j++)
        {
            var delta = new Vector<float>(Unsafe.Add(ref x, j)) - Vector.LoadUnsafe(ref x, (nuint)(j + firstLag));
            sum += delta * delta;
        }
        sum.CopyTo(difference.Slice(firstLag));
    }

    private static void CheckLengths(ReadOnlySpan<float> samples, Span<float> difference)
    {
        if (difference.Length > 0 && samples.Length < 2 * difference.Length - 1)
            throw new ArgumentException($"{difference.Length} lags need at least {2 * difference.Length - 1} samples, not {samples.Length}.", nameof(samples));
    }
}
