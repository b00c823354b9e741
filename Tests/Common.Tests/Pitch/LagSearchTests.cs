namespace Calvorinth.Common.Tests.Pitch;

/// <summary>The threshold, descent and refinement, run on hand-made normalised differences.</summary>
public class LagSearchTests
{
    private const int Rate = 8000;

    // With a rate of 8,000 the lag range is [8000 / max, 8000 / min).
    private static float Search(float[] normalised, float f0Min = 1000f, float f0Max = 8000f, float threshold = 0.1f) =>
        YinDetector.Estimate(normalised, Rate, f0Min, f0Max, threshold);

    [Fact]
    public void A_value_equal_to_the_threshold_does_not_pass()
    {
        // Lag 2 equals the threshold, so lag 4 is taken: a = 0.2, b = 0.05, c = 0.3 moves it to 3.875.
        float pitch = Search([1f, 0.9f, 0.1f, 0.2f, 0.05f, 0.3f, 0.9f, 0.9f]);

        Assert.Equal(Rate / 3.875f, pitch, 0.5f);
    }

    [Fact]
    public void An_equal_neighbour_ends_the_descent()
    {
        // The descent stops at lag 2 although lag 4 is lower: a = 0.9, b = c = 0.05 moves it to 2.5.
        float pitch = Search([1f, 0.9f, 0.05f, 0.05f, 0.01f, 0.9f, 0.9f, 0.9f]);

        Assert.Equal(Rate / 2.5f, pitch, 0.5f);
    }

    [Fact]
    public void The_descent_stops_below_the_longest_lag_but_the_refinement_reads_it()
    {
        // Lags 1 to 4 are searched (8,000 / 1,600 = 5); lag 5 is lower still, yet only serves as c.
        float pitch = Search([1f, 0.9f, 0.05f, 0.04f, 0.03f, 0.01f, 0.005f, 0.9f], f0Min: 1600f);

        Assert.Equal(Rate / 2.5f, pitch, 0.5f);
    }

    [Fact]
    public void The_last_lag_of_the_window_gives_the_integer_quotient_without_refinement()
    {
        Assert.Equal(1142f, Search([1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.09f, 0.05f]));
    }

    [Fact]
    public void Lag_zero_finds_no_pitch()
    {
        Assert.Equal(0f, Search([1f, 1.5f, 1.5f, 1.5f], f0Max: 16000f, threshold: 2f));
    }

    [Fact]
    public void A_flat_parabola_keeps_the_lag_itself()
    {
        // a = 0.25, b = 0.5, c = 0.75 lie on a line: there is no vertex to move to.
        Assert.Equal(Rate / 2f, Search([1f, 0.25f, 0.5f, 0.75f, 1f, 1f], f0Max: 4000f, threshold: 0.6f));
    }

    [Theory]
    [InlineData(new[] { 1f, 0.5f, 0.3f, 0.2f, 0.15f, 0.11f })]
    [InlineData(new[] { 1f, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN })]
    public void Without_a_lag_below_the_threshold_there_is_no_pitch(float[] normalised)
    {
        Assert.Equal(0f, Search(normalised));
    }
}
