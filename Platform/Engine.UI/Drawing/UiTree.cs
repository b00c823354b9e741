namespace Calvorinth.Engine.UI;

/// <summary>Walks the visuals of every root canvas in drawing order: canvases by sort order, then depth first, parents before children.</summary>
internal static class UiTree
{
    /// <summary>Called for each visual with the caller's <paramref name="state"/>, so that a static lambda serves and no closure is made per walk.</summary>
    public delegate void VisualVisitor<in TState>(TState state, Visual visual, UiRect rect, float scale);

    // One list per walk in progress, kept for the next frame; a visitor may start a walk of its own.
    private static readonly Stack<List<UiCanvas>> spareRootLists = new();

    public static void Visit<TState>(TState state, VisualVisitor<TState> visit)
    {
        var roots = spareRootLists.Count > 0 ? spareRootLists.Pop() : new List<UiCanvas>();
        try
        {
            UiCanvas.RootsInDrawingOrder(roots);
            for (int i = 0; i < roots.Count; i++)
            {
                var canvas = roots[i];
                VisitObject(canvas.SceneObject, UiCanvas.ScreenBounds, canvas.Scale, state, visit);
            }
        }
        finally
        {
            roots.Clear();
            spareRootLists.Push(roots);
        }
    }

    private static void VisitObject<TState>(SceneObject obj, UiRect rect, float scale, TState state, VisualVisitor<TState> visit)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Visual { IsActiveAndEnabled: true } visual) visit(state, visual, rect, scale);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed || !child.ActiveSelf) continue;
            VisitObject(child, ScreenLayout.ChildRect(child, rect, scale), scale, state, visit);
        }
    }
}
