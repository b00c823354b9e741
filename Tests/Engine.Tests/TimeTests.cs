/*
 * Checks engine time against a manual clock that moves 0.25 seconds a frame, so the totals do not
 * depend on how fast the test runs. A quarter has an exact float value, which lets the sums be
 * compared without a tolerance.
 */
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Engine.Tests;

public class TimeTests : IDisposable
{
    private readonly HeadlessHost host = new(frameSeconds: 0.25f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_manual_clock_advances_scaled_and_unscaled_time_by_its_step()
    {
        host.Step(4);
        Assert.Equal(1f, host.Time.Time);
        Assert.Equal(1f, host.Time.UnscaledTime);
        Assert.Equal(0.25f, host.Time.DeltaTime);
        Assert.Equal(4, host.Time.FrameCount);
    }

    [Fact]
    public void The_time_scale_scales_time_but_not_unscaled_time()
    {
        host.Time.TimeScale = 0;
        host.Step(4);
        Assert.Equal(0f, host.Time.Time);
        Assert.Equal(0f, host.Time.DeltaTime);
        Assert.Equal(1f, host.Time.UnscaledTime);
        host.Time.TimeScale = 2;
        host.Step();
        // Scaled time stood at 0, so one frame at scale 2 adds 2 × 0.25 = 0.5.
        Assert.Equal(0.5f, EngineTime.Time);
    }

    /// <summary>
    /// NaN needs its own case because a test such as scale &lt; 0 is false for it.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_missing_time_scale_is_refused(float scale) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Time.TimeScale = scale);
}
