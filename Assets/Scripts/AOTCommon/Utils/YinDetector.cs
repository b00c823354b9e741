using System.Runtime.CompilerServices;

/// <summary>
/// The YIN estimate of a buffer's fundamental frequency: difference, cumulative mean normalised
/// difference, absolute threshold, descent to the local minimum and parabolic refinement, all in
/// single precision in that order.
/// </summary>
internal static class YinDetector
{
    // A thread's own spare rather than the shared array pool, whose first use costs a fresh process milliseconds.
    [ThreadStatic]
    private static float[]? spareWorking;

    /// <returns>The frequency in Hz, or 0 when no pitch is found.</returns>
    public static float Detect(float[] audioData, int sampleRate, float f0Min, float f0Max, float threshold, YinDifference.Function difference)
    {
        ArgumentNullException.ThrowIfNull(audioData);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (!(f0Min > 0f)) throw new ArgumentOutOfRangeException(nameof(f0Min), f0Min, "The lowest fundamental must be positive.");
        if (!(f0Max > 0f)) throw new ArgumentOutOfRangeException(nameof(f0Max), f0Max, "The highest fundamental must be positive.");
        if (audioData.Length < 2) return 0f;

        int window = audioData.Length / 2;
        // The differences are normalised where they lie, in one working array kept per thread between calls.
        var working = spareWorking is { } spare && spare.Length >= window ? spare : new float[window];
        spareWorking = null;
        try
        {
            var d = working.AsSpan(0, window);
            difference(audioData, d);
            NormaliseInPlace(d);
            return Estimate(d, sampleRate, f0Min, f0Max, threshold);
        }
        finally
        {
            spareWorking = working;
        }
    }

    /// <summary>Divides each difference by the mean of the differences up to its lag; 1 at lag 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void NormaliseInPlace(Span<float> d)
    {
        if (d.Length == 0) return;
        float cumulative = d[0];
        d[0] = 1f;
        for (int lag = 1; lag < d.Length; lag++)
        {
            cumulative += d[lag];
            d[lag] = d[lag] / (cumulative / lag);
        }
    }

    /// <summary>The lag search and refinement over normalised differences whose length is the window.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static float Estimate(ReadOnlySpan<float> n, int sampleRate, float f0Min, float f0Max, float threshold)
    {
        int window = n.Length;
        float s = sampleRate;
        int lagMin = (int)(s / f0Max);
        int lagMax = Math.Min((int)(s / f0Min), window);
        if (lagMin >= lagMax) return 0f;

        int lag = lagMin;
        while (lag < lagMax && !(n[lag] < threshold)) lag++;
        if (lag == lagMax) return 0f;

        while (lag + 1 < lagMax && n[lag + 1] < n[lag]) lag++;

        if (lag == 0) return 0f;
        if (lag + 1 == window) return sampleRate / lag;

        float a = n[lag - 1], b = n[lag], c = n[lag + 1];
        float curvature = b + b - c - a;
        // A flat parabola has no vertex to move to; keep the lag itself rather than divide by zero.
        if (curvature == 0f) return s / lag;
        float offset = (c - a) * 0.5f / curvature;
        return s / (offset + lag);
    }
}
