/*
 * Checks how SetHotUpdateProgress turns a fraction and two byte counts into the progress text, the
 * tip and the bar. Below 1 everything is set at once; at exactly 1 the bar is animated, so that
 * test has to step frames to see it fill.
 */
namespace Calvorinth.Screens.Tests.PatchWindows;

public sealed class ContentProgressTests : ScreensTest
{
    /// <summary>
    /// One megabyte is 1,048,576 bytes here, so 5 * MB prints as 5.00MB.
    /// </summary>
    private const float MB = 1 << 20;

    /// <summary>
    /// A total of zero or less switches to the form without a total. A loaded size that is zero,
    /// negative or NaN empties the text, even at progress 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 5 * MB, 20 * MB, "5.00MB/20.00MB（25.00%）")]
    [InlineData(0.3f, 3 * MB, 0f, "3.00MB  progress （30.00%）")]
    [InlineData(0.3f, 3 * MB, -1f, "3.00MB  progress （30.00%）")]
    [InlineData(0f, 0f, 0f, "")]
    [InlineData(1f, 0f, 0f, "")]
    [InlineData(0.5f, -1f, 20 * MB, "")]
    [InlineData(0.5f, float.NaN, 20 * MB, "")]
    [InlineData(0.9999f, 1.5f * MB, 3 * MB, "1.50MB/3.00MB（99.99%）")]
    public void The_progress_text_shows_loaded_and_total_megabytes_with_the_percentage(float progress, float loaded, float total, string expected)
    {
        Window.SetHotUpdateProgress(progress, loaded, total);

        Assert.Equal(expected, Window.progressText!.Text);
    }

    /// <summary>
    /// 0.9999 guards the end condition: a value that is merely close to 1 must still count as
    /// downloading.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0f)]
    [InlineData(0.9999f)]
    public void Short_of_the_end_the_tip_says_downloading_and_the_bar_jumps_to_the_progress(float progress)
    {
        Window.SetHotUpdateProgress(progress, 5 * MB, 20 * MB);

        Assert.Equal("正在下载内容...", Window.TxtTip!.Text);
        Assert.Equal(progress, Window.SliderProgress!.progressBar!.FillAmount);
    }

    [Fact]
    public void At_exactly_one_the_tip_says_complete_and_the_bar_fills_over_half_a_second()
    {
        // Gives the animation a known starting point of one half.
        Window.SetHotUpdateProgress(0.5f, 5 * MB, 10 * MB);
        var bar = Window.SliderProgress!.progressBar!;

        Window.SetHotUpdateProgress(1);

        Assert.Equal("下载完成", Window.TxtTip!.Text);
        Assert.Equal(0.5f, bar.FillAmount);
        scene.Step(3);
        // The range tolerates easing and a frame of lag: after 0.3 s a linear fill would be at
        // 0.8. After six frames, 0.6 s, the half second is over and the bar must be full.
        Assert.InRange(bar.FillAmount, 0.6f, 0.9f);
        scene.Step(3);
        Assert.Equal(1f, bar.FillAmount);
    }

    [Fact]
    public void Progress_writes_the_tip_without_showing_the_start_panel()
    {
        // With the start panel hidden beforehand, a call that activated it would be caught.
        Window.ShowHotUpdateTip(false);

        Window.SetHotUpdateProgress(0.25f, 5 * MB, 20 * MB);

        Assert.False(Window.startPanel!.SceneObject.ActiveSelf);
        Assert.Equal("正在下载内容...", Window.TxtTip!.Text);
    }
}
