/*
 * Checks the progress panel for a song download: its text, its bar, and how it opens and closes.
 * The tests drive the window through SetSongProgress and ShowSongDownLoadProgress, then read the
 * text, the fill amount and the log. Opening clears what an earlier download left, so callers set
 * progress after they open the panel.
 */
namespace Calvorinth.Screens.Tests.PatchWindows;

public sealed class SongProgressTests : ScreensTest
{
    private const float MB = 1 << 20;

    /// <summary>
    /// The percentage follows the progress argument, not loaded divided by total: 0.5 with a total
    /// of 0 still gives 50.00%. With nothing loaded the text is empty, even at progress 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1 * MB, 0f, "1.00MB/0.00MB（50.00%）")]
    [InlineData(0.25f, 5 * MB, 20 * MB, "5.00MB/20.00MB（25.00%）")]
    [InlineData(0.5f, 0f, 20 * MB, "")]
    public void The_song_text_shows_loaded_of_total_whatever_the_total(float progress, float loaded, float total, string expected)
    {
        Window.SetSongProgress(progress, loaded, total);

        Assert.Equal(expected, Window.songProgressText!.Text);
    }

    [Fact]
    public void The_song_bar_jumps_short_of_the_end_and_fills_over_half_a_second_at_one_leaving_the_tip_alone()
    {
        var tip = Window.TxtTip!.Text;
        var bar = Window.songSliderProgress!.progressBar!;

        Window.SetSongProgress(0.4f, MB, 2 * MB);
        Assert.Equal(0.4f, bar.FillAmount);
        Window.SetSongProgress(1, 2 * MB, 2 * MB);
        // Right after the call with 1 the bar still stands at 0.4, as the last stretch is filled
        // over the following frames.
        Assert.Equal(0.4f, bar.FillAmount);
        scene.Step(6);

        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(tip, Window.TxtTip!.Text);
    }

    [Fact]
    public void Opening_the_song_progress_empties_its_text_and_bar_first()
    {
        // Leaves a text and a bar at 0.7 behind, so that the emptying below has something to
        // clear.
        Window.SetSongProgress(0.7f, 3 * MB, 4 * MB);

        Window.ShowSongDownLoadProgress(true);

        Assert.True(Window.songDownLoadProgressPanel!.ActiveSelf);
        Assert.Equal("", Window.songProgressText!.Text);
        Assert.Equal(0f, Window.songSliderProgress!.progressBar!.FillAmount);
        Assert.Equal(["打开歌曲下载进度界面"], scene.Log.Texts(Engine.LogKind.Info).TakeLast(1));
    }

    [Fact]
    public void Closing_the_song_progress_logs_and_hides_it()
    {
        Window.ShowSongDownLoadProgress(true);

        Window.ShowSongDownLoadProgress(false);

        Assert.False(Window.songDownLoadProgressPanel!.ActiveSelf);
        Assert.Equal("关闭歌曲下载进度界面", scene.Log.Texts(Engine.LogKind.Info).Last());
    }
}
