using Calvorinth.App;
using Calvorinth.Engine;

namespace Calvorinth.Screens.Tests;

/// <summary>What the tests' scenes hold: the UI root, the launcher screens, and a package manager that drives the patch window and the notice panel.</summary>
public static class LauncherScene
{
    /// <summary>Builds the objects; call it inside a scene load.</summary>
    public static (LauncherScreens Screens, PackageManager Manager) Build(AppSettings settings)
    {
        var screens = LauncherScreens.Build(settings, UiRootScene.Build());
        var manager = new SceneObject("PackageManager").AddComponent<PackageManager>();
        manager.PatchWindow = screens.PatchWindow;
        manager.NoticeOut = screens.NoticeOut;
        return (screens, manager);
    }
}
