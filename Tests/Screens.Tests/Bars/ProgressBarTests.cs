/*
 * Drives the practice window's progress bar through recorded results and reads the fill its image
 * shows. A new value is reached by a tween, so tests step the scene before they read it; six steps
 * cover the half second it takes. Only Reset and ImmediatelyFreshProgressValue are read back
 * without waiting for a tween.
 */
using RhythmPattern;

namespace Calvorinth.Screens.Tests.Bars;

public sealed class ProgressBarTests : ScreensTest
{
    private ProgressBarRenderer Bar => Window.SliderProgress!;

    private float Fill => Bar.progressBar!.FillAmount;

    [Fact]
    public void Five_right_results_fill_the_bar_and_finish_it_and_a_sixth_keeps_it_full()
    {
        Bar.Reset();
        for (int i = 1; i <= 4; i++)
        {
            Bar.Record(true, true);
            scene.Step(6);
            // Each right result is worth a fifth, so three of them give 0.6.
            Assert.Equal(i * 0.2f, Fill, 5);
            Assert.False(Bar.IsFinished());
        }

        Bar.Record(true, true);
        scene.Step(6);
        Assert.True(Bar.IsFinished());
        Assert.Equal(1f, Fill);

        Bar.Record(true, true);
        scene.Step(6);
        Assert.True(Bar.IsFinished());
        Assert.Equal(1f, Fill);
    }

    [Fact]
    public void A_result_tweens_the_fill_over_half_a_second()
    {
        Bar.Reset();

        Bar.Record(true, true);
        scene.Step(3);

        // Half way through the tween the fill should be near 0.1, half of 0.2; the range leaves
        // room for easing and step timing.
        Assert.InRange(Fill, 0.05f, 0.15f);
        scene.Step(3);
        Assert.Equal(0.2f, Fill, 5);
    }

    [Fact]
    public void An_unplayed_result_changes_nothing_and_a_wrong_one_keeps_the_ratio()
    {
        Bar.Reset();
        Bar.Record(true, true);
        scene.Step(6);

        Bar.Record(false, true);
        // Puts the fill at a value no result would give. If the unplayed result had started a
        // tween, the fill would have left 0.7 after the steps. The wrong but played result then
        // tweens it back to the true ratio, one fifth.
        Bar.ImmediatelyFreshProgressValue(0.7f);
        scene.Step(6);
        Assert.Equal(0.7f, Fill);

        Bar.Record(true, false);
        scene.Step(6);
        Assert.Equal(0.2f, Fill, 5);
        Assert.False(Bar.IsFinished());
    }

    [Fact]
    public void Reset_empties_the_bar_at_once()
    {
        Bar.FreshProgressValue(0.8f);
        scene.Step(6);

        Bar.Reset();

        Assert.Equal(0f, Fill);
    }
}
