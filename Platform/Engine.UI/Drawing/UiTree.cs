namespace Calvorinth.Engine.UI;

/// <summary>Walks the visuals of every root canvas in drawing order: canvases by sort order, then depth first, parents before children.</summary>
internal static class UiTree
{
    public delegate void VisualVisitor(Visual visual, UiRect rect, float scale);

    public static void Visit(VisualVisitor visit)
    {
        foreach (var canvas in UiCanvas.RootsInDrawingOrder())
        {
            float scale = canvas.Scale;
            VisitObject(canvas.SceneObject, UiCanvas.ScreenBounds, scale, visit);
        }
    }

    private static void VisitObject(SceneObject obj, UiRect rect, float scale, VisualVisitor visit)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Visual { IsActiveAndEnabled: true } visual) visit(visual, rect, scale);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed || !child.ActiveSelf) continue;
            VisitObject(child, ScreenLayout.ChildRect(child, rect, scale), scale, visit);
        }
    }
}
