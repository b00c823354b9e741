using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Screens.Tests;

/// <summary>
/// A fresh headless shell with the start-up scene's UI root and launcher screens, as the app builds them;
/// optionally with a package manager on the scene. Frames are 0.1 s long.
/// </summary>
public sealed class ScreensScene : IDisposable
{
    /// <param name="beforeBuild">Runs on the fresh process state, before the scene is built.</param>
    public ScreensScene(AppSettings? settings = null, bool withPackageManager = false, Action? beforeBuild = null)
    {
        Shell = new ShellHost(withHolder: false);
        beforeBuild?.Invoke();
        Shell.LoadScene(() =>
        {
            var root = UiRootScene.Build();
            Screens = LauncherScreens.Build(settings ?? new AppSettings(), root);
            if (!withPackageManager) return;
            var manager = new SceneObject("PackageManager").AddComponent<PackageManager>();
            manager.PatchWindow = Screens.PatchWindow;
            manager.NoticeOut = Screens.NoticeOut;
        });
    }

    public ShellHost Shell { get; }

    public LauncherScreens Screens { get; private set; } = null!;

    public PatchWindow Window => Screens.PatchWindow;

    public LogRecorder Log => Shell.Log;

    public void Step(int frames = 1) => Shell.Step(frames);

    public void Dispose() => Shell.Dispose();
}
