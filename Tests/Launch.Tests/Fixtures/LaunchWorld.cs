using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.Packages;
using Calvorinth.TestKit;

namespace Calvorinth.Launch.Tests;

/// <summary>
/// A headless start-up scene (UI root, launcher screens, device bridge, package manager) whose package manager
/// points at the served content tree in the host play mode: the version host and both songs bases on one
/// loopback server. Dispose it to stop the server and reset the shell.
/// </summary>
public sealed class LaunchWorld : IAsyncDisposable
{
    private LaunchWorld(ShellHost shell, ServedContent content)
    {
        Shell = shell;
        Content = content;
        shell.LoadScene(() =>
        {
            var uiRoot = UiRootScene.Build();
            Screens = LauncherScreens.Build(new AppSettings(), uiRoot);
            Manager = new SceneObject("PackageManager").AddComponent<PackageManager>();
        });
        Manager.PatchWindow = Screens.PatchWindow;
        Manager.NoticeOut = Screens.NoticeOut;
        Manager.PlayMode = PackagePlayMode.Host;
        Manager.HostServerIP = content.VersionHost;
        Manager.HostServerSongs = content.SongsBase("Songs_Vantor");
        Manager.HostServerSongsDev = content.SongsBase("Songs_Vantor_Dev");
        // Buttons get their actions before the first frame.
        shell.Step();
        shell.Log.Clear();
    }

    public ShellHost Shell { get; }

    public ServedContent Content { get; }

    public LauncherScreens Screens { get; private set; } = null!;

    public PackageManager Manager { get; private set; } = null!;

    public PatchWindow Window => Screens.PatchWindow;

    public LogRecorder Log => Shell.Log;

    /// <summary>
    /// A fresh scene against a freshly served tree. <paramref name="freeBytes"/> is what the device reports
    /// as free storage (the desktop's own free space when none); <paramref name="root"/> the tree served (the built one when none).
    /// </summary>
    public static async Task<LaunchWorld> StartAsync(long? freeBytes = null, string? root = null)
    {
        var shell = new ShellHost(withHolder: false);
        if (freeBytes is { } bytes) FixedSpacePlugin.Install(bytes);
        return new LaunchWorld(shell, await ServedContent.StartAsync(root));
    }

    public void RunUntil(Func<bool> done, string waitingFor) => Frames.RunUntil(Shell, done, waitingFor);

    /// <summary>Steps until the launch state has been set to <paramref name="state"/> <paramref name="times"/> times.</summary>
    public void RunUntilState(PackageManager.PackageLaunchState state, int times = 1) =>
        RunUntil(() => LogLines.States(Log).Count(s => s == state.ToString()) >= times, "the state " + state);

    /// <summary>Steps until a line starting with <paramref name="start"/> has been written.</summary>
    public void RunUntilLine(string start) => RunUntil(() => LogLines.Count(Log, start) > 0, "the line " + start);

    /// <summary>The common error confirmation, when up: its title, text and button caption.</summary>
    public (string Title, string Text, string Button)? ErrorConfirmation =>
        Window.GoCommonError!.ActiveSelf ? (Window.TxtCommonErrorTitle!.Text, Window.TxtCommonErrorContent!.Text, Window.TxtCommonErrorBtn!.Text) : null;

    public void PressErrorConfirmation() => Window.BtnCommonError!.Clicked.Invoke();

    /// <summary>Presses a button of a panel that has just opened: its actions are bound at its first frame, so one frame passes first.</summary>
    public void Answer(PushButton button)
    {
        Shell.Step();
        button.Clicked.Invoke();
    }

    public SongDownLoadTipRender Prompt => Window.songDownLoadTip!.GetComponent<SongDownLoadTipRender>()!;

    public string VersionFile => Path.Combine(AppServices.PersistentDataPath, "version.txt");

    public async ValueTask DisposeAsync()
    {
        Shell.Dispose();
        await Content.DisposeAsync();
    }
}
