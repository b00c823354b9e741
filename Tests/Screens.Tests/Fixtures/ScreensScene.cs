using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Screens.Tests;

/// <summary>
/// A fresh headless shell with the start-up scene's UI root, launcher screens and a package manager that holds
/// the patch window and the notice panel, as the app builds them. Frames are 0.1 s long.
/// </summary>
public sealed class ScreensScene : IDisposable
{
    /// <param name="beforeBuild">Runs on the fresh process state, before the scene is built.</param>
    public ScreensScene(AppSettings? settings = null, Action? beforeBuild = null)
    {
        Shell = new ShellHost(withHolder: false);
        beforeBuild?.Invoke();
        Shell.LoadScene(() => (Screens, Manager) = LauncherScene.Build(settings ?? new AppSettings()));
    }

    public ShellHost Shell { get; }

    public LauncherScreens Screens { get; private set; } = null!;

    public PackageManager Manager { get; private set; } = null!;

    public PatchWindow Window => Screens.PatchWindow;

    public LogRecorder Log => Shell.Log;

    public void Step(int frames = 1) => Shell.Step(frames);

    public void Dispose() => Shell.Dispose();
}
