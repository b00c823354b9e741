namespace Calvorinth.Engine.UI;

/// <summary>
/// The root of a UI tree: its rectangle is the whole window, and everything below it is drawn in
/// hierarchy order and hit by the pointer in the reverse order. A canvas below another canvas is part of that one's tree.
/// </summary>
public sealed class UiCanvas : Component
{
    private static readonly List<UiCanvas> enabled = new();

    /// <summary>Canvases with a higher order are drawn later, over the others.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit: the scaler's on the same object, or 1.</summary>
    public float Scale => SceneObject.GetComponent<ReferenceScaler>() is { } scaler
        ? scaler.ScaleFor(AppServices.ScreenWidth, AppServices.ScreenHeight)
        : 1f;

    public static UiRect ScreenBounds => new(0, 0, AppServices.ScreenWidth, AppServices.ScreenHeight);

    /// <summary>Fills <paramref name="roots"/> with the enabled root canvases in drawing order; equal orders keep the order they were enabled in.</summary>
    internal static void RootsInDrawingOrder(List<UiCanvas> roots)
    {
        roots.Clear();
        foreach (var canvas in enabled)
        {
            if (!canvas.IsActiveAndEnabled || ScreenLayout.CanvasAbove(canvas.SceneObject.Parent) is not null) continue;
            // An insertion sort is stable and allocates nothing; there are only a few canvases.
            int at = roots.Count;
            while (at > 0 && roots[at - 1].SortOrder > canvas.SortOrder) at--;
            roots.Insert(at, canvas);
        }
    }

    protected override void OnEnabled() => enabled.Add(this);

    protected override void OnDisabled() => enabled.Remove(this);
}
