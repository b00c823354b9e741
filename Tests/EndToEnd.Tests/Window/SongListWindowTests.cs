using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>The downloaded code's own screen, drawn in the real window once the cold start has handed over.</summary>
public sealed class SongListWindowTests : IDisposable
{
    // The sample's song buttons, in window pixels of the 540 x 960 window; the first is Ondrel's, the second Brisel's.
    private static readonly UiRect FirstButtonEdge = new(90, 315, 20, 40);
    private static readonly UiRect SecondButtonEdge = new(90, 405, 20, 40);
    private static readonly UiColor ButtonColor = new(0.24f, 0.42f, 0.78f);
    private static readonly UiColor PageColor = new(0.09f, 0.1f, 0.14f);
    private static readonly UiRect BelowTheButtons = new(0, 500, 540, 400);

    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void After_the_cold_start_the_window_shows_the_sample_song_list_and_nothing_of_the_update_window()
    {
        var shot = Path.Combine(folder, "songs.png");

        var run = AppRun.InWindow(Path.Combine(folder, "data"), 240, shot);

        Assert.True(run.ExitCode == 0 && run.Says("SongListPage lists 2 songs"), run.ToString());
        var pixels = new ScreenshotPixels(shot);
        Assert.Equal(0, pixels.CountUnlike(FirstButtonEdge, ButtonColor));
        Assert.Equal(0, pixels.CountUnlike(SecondButtonEdge, ButtonColor));
        Assert.Equal(0, pixels.CountUnlike(BelowTheButtons, PageColor));
    }
}
