/*
 * Runs the whole app inside the test process and plays the learner: click a song, step frames
 * until a log line appears, then answer the prompt if there is one. Each test starts a fresh app,
 * already stepped until the song list is logged. The log lines serve as the synchronisation points
 * between clicks.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>
/// The downloaded sample asks the shell for a song package by its tag; a package over 1 MB first opens the
/// song-download prompt, whose continue and cancel buttons decide, and the sample hears of the end by event 2012.
/// </summary>
public sealed class SongPackageTests : IAsyncLifetime
{
    private const string Large = "Ondrel";
    private const string Small = "Brisel";

    private InProcessApp app = null!;

    public async Task InitializeAsync() => app = await InProcessApp.StartAsync();

    public async Task DisposeAsync() => await app.DisposeAsync();

    [Fact]
    public void Continue_at_the_prompt_downloads_the_song_and_the_sample_plays_it()
    {
        app.ClickSong(Large);
        // ClickPrompt steps just one frame and throws if the button is not there, so the prompt
        // must be logged first.
        app.StepUntilLogged("AppHotBridge.AppAddReturnComponent ResDownLoadTipPanel");

        app.ClickPrompt("ContinueButton");
        app.StepUntilLogged("SongListPage plays Ondrel/Practice1-Voice1.wav");

        // Looks past the log line to a player in the world that is really playing the clip.
        Assert.Contains(app.Shell.World.Objects.SelectMany(o => o.GetComponents<SoundPlayer>()), p => p.IsPlaying && p.Clip?.Name == "Ondrel/Practice1-Voice1.wav");
        Assert.Empty(app.Shell.Exceptions);
    }

    [Fact]
    public void Cancel_at_the_prompt_downloads_nothing_and_the_sample_hears_of_it()
    {
        app.ClickSong(Large);
        app.StepUntilLogged("AppHotBridge.AppAddReturnComponent ResDownLoadTipPanel");

        app.ClickPrompt("CanelButton");
        app.StepUntilLogged("SongListPage download cancelled Ondrel");

        // Only bundle files count here; other requests below /Songs/ are allowed.
        Assert.Equal(0, app.Content.Requests.Snapshot().Where(r => r.Key.Contains("/Songs/", StringComparison.Ordinal) && r.Key.EndsWith(".bundle", StringComparison.Ordinal)).Sum(r => r.Value));
        Assert.False(app.Logged("SongListPage plays"));
        Assert.Equal("已取消下载 Ondrel", ToastHandler.Instance!.SceneObject.Find("Toast")?.GetComponentInChildren<TextLabel>()?.Text);
    }

    [Fact]
    public void A_song_under_1_MB_downloads_without_the_prompt()
    {
        app.ClickSong(Small);
        app.StepUntilLogged("SongListPage plays Brisel/Brisel-Voice1.wav");

        // Checked after playback has been logged, when the prompt would already have had its
        // chance to open.
        Assert.False(app.Logged("AppHotBridge.AppAddReturnComponent"));
    }
}
