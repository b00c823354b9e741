namespace Calvorinth.Engine.UI;

/// <summary>Resolves rectangles of single objects, for queries outside the drawing pass.</summary>
internal static class ScreenLayout
{
    public static UiRect RectOf(SceneObject obj) => RectOf(obj, ScaleOf(obj));

    /// <summary>The nearest canvas on <paramref name="obj"/> or above it.</summary>
    public static UiCanvas? CanvasAbove(SceneObject? obj)
    {
        for (var node = obj; node is not null; node = node.Parent)
            if (node.GetComponent<UiCanvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>The scale of the root canvas that <paramref name="obj"/> is drawn in, or 1 outside any canvas.</summary>
    public static float ScaleOf(SceneObject obj)
    {
        UiCanvas? root = null;
        for (var canvas = CanvasAbove(obj); canvas is not null; canvas = CanvasAbove(canvas.SceneObject.Parent)) root = canvas;
        return root?.Scale ?? 1f;
    }

    private static UiRect RectOf(SceneObject obj, float scale)
    {
        if (obj.GetComponent<UiCanvas>() is not null && CanvasAbove(obj.Parent) is null) return UiCanvas.ScreenBounds;
        var parent = obj.Parent is null ? UiCanvas.ScreenBounds : RectOf(obj.Parent, scale);
        return ChildRect(obj, parent, scale);
    }

    /// <summary>The rectangle of <paramref name="obj"/> inside its parent's; an object without a placement takes the parent's.</summary>
    public static UiRect ChildRect(SceneObject obj, UiRect parent, float scale)
    {
        // Indexed rather than queried: this runs for every object of every frame.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectPlacement { IsDestroyed: false } placement) return placement.Resolve(parent, scale);
        return parent;
    }
}
