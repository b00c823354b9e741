using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.Screens.Tests;

/// <summary>Presses and releases the pointer as a user would, through the event system's input pass.</summary>
public static class Pointer
{
    /// <summary>A press in one frame and a release in the next, at the centre of <paramref name="target"/>'s rectangle.</summary>
    public static void Click(ScreensScene scene, SceneObject target)
    {
        var rect = Rect(target);
        AppServices.PointerPosition = (rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        AppServices.PointerDown = true;
        scene.Step();
        AppServices.PointerDown = false;
        scene.Step();
    }

    public static UiRect Rect(SceneObject target) =>
        target.GetComponent<RectPlacement>()?.ScreenRect ?? throw new InvalidOperationException($"'{target.Name}' has no rect placement.");
}
