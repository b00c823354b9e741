using System.Numerics;

namespace Calvorinth.Common.Tests.Pitch;

/// <summary>
/// Results pinned to the bit, worked out apart from the detector by a step-by-step single-precision
/// computation in the order of the algorithm. Each shortest lag (44,100 / highest fundamental) has a
/// fraction of 0.5 or more (22.6 and 33.9), so rounding it instead of truncating it changes the first and last
/// results; in the first three, dividing d[τ] * τ by c[τ] instead of d[τ] by c[τ] / τ changes the last bits.
/// </summary>
public class ExactResultTests
{
    [Theory]
    [InlineData(2u, 2039, 1950f, 0x44fd941a)]
    [InlineData(3u, 1794, 1950f, 0x44df17e5)]
    [InlineData(3u, 1780, 1950f, 0x44dd68f6)]
    [InlineData(7u, 1320, 1300f, 0x44a49c57)]
    public void A_known_buffer_gives_its_exact_result(uint seed, int frequency, float f0Max, int bits)
    {
        var samples = Signals.NoisySawtooth(512, frequency, 44100, seed);

        float pitch = AlgorithmExtend.DetectPitch(samples, 44100, new Vector2(50f, f0Max), 0.15f);

        Assert.Equal(bits.ToString("x8"), BitConverter.SingleToInt32Bits(pitch).ToString("x8"));
    }
}
