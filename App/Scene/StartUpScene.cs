using Calvorinth.Engine;

namespace Calvorinth.App;

/// <summary>The objects of the start-up scene and the values set on their components.</summary>
public static class StartUpScene
{
    public static void Build(AppSettings settings)
    {
        _ = settings;
        new SceneObject("StartUp");
    }
}
