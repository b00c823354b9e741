using Calvorinth.Engine;

namespace Calvorinth.App;

/// <summary>The objects of the start-up scene and the values set on their components.</summary>
public static class StartUpScene
{
    /// <summary>Builds the scene; <see cref="LaunchConfiguration.Apply"/> must have run, since the package manager reads the launch settings.</summary>
    public static void Build(AppSettings settings)
    {
        BuildLauncher(settings);
        new SceneObject("StartUp").AddComponent<StartUpApp>();
    }

    /// <summary>Everything but the start-up script: the launch's objects, waiting for someone to start the version check.</summary>
    public static PackageManager BuildLauncher(AppSettings settings)
    {
        // The UI root holder comes first: coroutines made without an owner belong to its object.
        var uiRoot = UiRootScene.Build();
        var screens = LauncherScreens.Build(settings, uiRoot);

        var manager = new SceneObject("PackageManager").AddComponent<PackageManager>();
        manager.PlayMode = settings.PlayMode;
        manager.HostServerIP = settings.VersionHost;
        manager.PatchWindow = screens.PatchWindow;
        manager.NoticeOut = screens.NoticeOut;
        return manager;
    }
}
