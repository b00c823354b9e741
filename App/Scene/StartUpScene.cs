using Calvorinth.Engine;

namespace Calvorinth.App;

/// <summary>The objects of the start-up scene and the values set on their components.</summary>
public static class StartUpScene
{
    public static void Build(AppSettings settings)
    {
        _ = settings;
        // The UI root holder comes first: coroutines made without an owner belong to its object.
        UiRootScene.Build();
        new SceneObject("StartUp");
    }
}
