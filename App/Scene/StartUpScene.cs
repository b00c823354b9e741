using Calvorinth.Engine;

namespace Calvorinth.App;

/// <summary>The objects of the start-up scene and the values set on their components.</summary>
public static class StartUpScene
{
    public static void Build(AppSettings settings)
    {
        // The UI root holder comes first: coroutines made without an owner belong to its object.
        var uiRoot = UiRootScene.Build();
        LauncherScreens.Build(settings, uiRoot);
        new SceneObject("StartUp");
    }
}
