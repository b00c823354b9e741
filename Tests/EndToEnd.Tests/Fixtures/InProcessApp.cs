using System.Diagnostics;
using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>
/// The whole app in this process on a headless shell: the start-up scene configured as the app configures it,
/// against the served content tree, stepped until the downloaded code has taken over. Dispose it to stop.
/// </summary>
public sealed class InProcessApp : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private InProcessApp(ShellHost shell, ServedContent content)
    {
        Shell = shell;
        Content = content;
    }

    public ShellHost Shell { get; }

    public ServedContent Content { get; }

    public LogRecorder Log => Shell.Log;

    /// <summary>Starts the app and steps until its song list shows the catalogue.</summary>
    public static async Task<InProcessApp> StartAsync()
    {
        var shell = new ShellHost(withHolder: false);
        var content = await ServedContent.StartAsync();
        var settings = new AppSettings { VersionHost = content.VersionHost, TrustedManifestKey = ContentTrees.TrustedKey };
        shell.ApplySettings(() => LaunchConfiguration.Apply(settings));
        shell.LoadScene(() => StartUpScene.Build(settings));
        var app = new InProcessApp(shell, content);
        app.StepUntilLogged("SongListPage lists 2 songs");
        return app;
    }

    public bool Logged(string text) => Log.Entries.Any(e => e.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Steps frames, letting real time pass for the real requests, until a log entry contains <paramref name="text"/>.</summary>
    public void StepUntilLogged(string text)
    {
        var clock = Stopwatch.StartNew();
        while (!Logged(text))
        {
            if (clock.Elapsed > Patience) Assert.Fail($"\"{text}\" was not logged in time. The log:\n{string.Join("\n", Log.Entries.Select(e => e.Text))}");
            Shell.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Clicks the sample's button for the song of <paramref name="tag"/>.</summary>
    public void ClickSong(string tag) => Click(UIMangerHelper.Instance!.Root!.SceneObject, "SongListPage/Song" + tag);

    /// <summary>Clicks a button of the song-download prompt ("ContinueButton" or "CanelButton").</summary>
    public void ClickPrompt(string button) => Click(PackageManager.Instance!.PatchWindow!.SceneObject, "ResDownLoadTipPanel/TipPanel/" + button);

    /// <summary>Shows a frame first, as a learner sees what they press: a button wires its action before its first frame.</summary>
    private void Click(SceneObject below, string path)
    {
        Shell.Step();
        var button = below.Find(path)?.GetComponent<PushButton>() ?? throw new InvalidOperationException($"No button at {path} below {below.Name}.");
        Assert.True(button.SceneObject.ActiveInHierarchy, $"The button at {path} is not shown.");
        button.Clicked.Invoke();
    }

    public async ValueTask DisposeAsync()
    {
        Shell.Dispose();
        await Content.DisposeAsync();
    }
}
