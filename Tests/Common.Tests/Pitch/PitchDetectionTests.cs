/*
 * Checks AlgorithmExtend.DetectPitch from the outside, using generated buffers whose period is
 * known. Half the sample count sets how many lags exist, and the sample rate divided by the upper
 * and lower bound sets which of them are searched. The tests cover refinement between lags, the
 * edges of that window, inputs that give 0 for no pitch, and arguments that throw instead.
 */
using System.Numerics;

namespace Calvorinth.Common.Tests.Pitch;

public class PitchDetectionTests
{
    /// <summary>
    /// X is the lowest and Y the highest fundamental; at 44,100 Hz they allow lags from 22 up to
    /// 882.
    /// </summary>
    private static readonly Vector2 DefaultRange = new(50f, 2000f);

    private static float Detect(float[] samples, int sampleRate = 44100, Vector2? range = null, float threshold = 0.1f) =>
        AlgorithmExtend.DetectPitch(samples, sampleRate, range ?? DefaultRange, threshold);

    [Fact]
    public void A_440_hz_sine_refines_lag_100_to_about_440_02_hz()
    {
        // The true period is 100.23 samples. Lag 100 alone would give 441 Hz, so a result near
        // 440.02 shows that the refinement ran.
        float pitch = Detect(Signals.Sine(440, 44100, 2048));

        Assert.Equal(440.02f, pitch, 0.005f);
        Assert.Equal(100f, 44100f / pitch, 0.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Fewer_than_four_samples_find_no_pitch_whatever_the_bounds_and_threshold(int count)
    {
        var samples = Signals.Sine(440, 44100, count);

        Assert.Equal(0f, Detect(samples));
        // An upper bound of 1e9 truncates the shortest lag to 0 and a threshold of 2 is very
        // lenient, so the 0 has to come from the sample count.
        Assert.Equal(0f, Detect(samples, range: new Vector2(50f, 1e9f), threshold: 2f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.7f)]
    public void A_flat_signal_finds_no_pitch(float level)
    {
        // A constant buffer differs by zero at every lag, so the running mean that normalises the
        // differences is zero as well; the result must still be 0.
        Assert.Equal(0f, Detect(Enumerable.Repeat(level, 2048).ToArray()));
    }

    /// <summary>
    /// The periods, about 531 and 551 samples, lie beyond the window, so the true minimum is out of
    /// reach.
    /// </summary>
    [Theory]
    [InlineData(83.0)]
    [InlineData(80.0)]
    public void A_short_window_stops_at_its_last_lag_and_reports_the_integer_quotient(double frequency)
    {
        // 1,024 samples search lags up to 511 only: 44,100 / 511 = 86.3, truncated.
        Assert.Equal(86f, Detect(Signals.Sine(frequency, 44100, 1024)));
    }

    [Fact]
    public void A_pitch_found_at_the_last_lag_is_the_truncated_quotient_of_the_sample_rate()
    {
        // 200 samples give lags 0 to 99, so the period is the last lag: 8,000 / 99 = 80.8,
        // truncated to 80.
        Assert.Equal(80f, Detect(Signals.RepeatedCycle(period: 99, count: 200, seed: 1), sampleRate: 8000));
    }

    [Fact]
    public void A_window_shorter_than_the_shortest_lag_plus_one_finds_no_pitch()
    {
        // The shortest lag is 44,100 / 2,000 = 22; 44 samples give lags 0 to 21.
        Assert.Equal(0f, Detect(Signals.RepeatedCycle(period: 10, count: 44, seed: 2)));
    }

    [Fact]
    public void Bounds_in_the_wrong_order_find_no_pitch()
    {
        // Swapped bounds put the shortest lag at 882 and the longest at 22, which leaves nothing
        // to search.
        Assert.Equal(0f, Detect(Signals.Sine(440, 44100, 2048), range: new Vector2(2000f, 50f)));
    }

    [Fact]
    public void The_samples_past_twice_the_window_are_never_read()
    {
        var samples = Signals.Sine(440, 44100, 2049);
        float pitch = Detect(samples);
        // With 1,024 lags the highest index read is 1,023 + 1,023 = 2,046. A NaN that was read
        // would spread through the sums and change the result.
        samples[2047] = samples[2048] = float.NaN;

        Assert.Equal(pitch, Detect(samples));
    }

    /// <summary>
    /// NaN makes every ordered comparison false, so a guard of the form "value &lt;= 0" would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(0, 50f, 2000f)]
    [InlineData(-44100, 50f, 2000f)]
    [InlineData(44100, 0f, 2000f)]
    [InlineData(44100, -50f, 2000f)]
    [InlineData(44100, float.NaN, 2000f)]
    [InlineData(44100, 50f, -2000f)]
    [InlineData(44100, 50f, float.NaN)]
    public void A_rate_or_bound_that_is_not_positive_is_refused(int sampleRate, float f0Min, float f0Max)
    {
        var samples = Signals.Sine(440, 44100, 2048);

        Assert.Throws<ArgumentOutOfRangeException>(() => Detect(samples, sampleRate, new Vector2(f0Min, f0Max)));
    }

    [Fact]
    public void Missing_samples_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => Detect(null!));
    }
}
