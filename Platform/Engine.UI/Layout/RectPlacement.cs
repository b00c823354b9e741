using System.Numerics;

namespace Calvorinth.Engine.UI;

/// <summary>
/// Places an object's rectangle inside its parent's. Anchors, pivot and positions are in the canvas's
/// units with y growing upward: anchor (0, 0) is the parent's bottom-left corner and (1, 1) its top-right.
/// </summary>
public sealed class RectPlacement : Component
{
    /// <summary>Where the rectangle's lower-left corner is pinned, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Where the rectangle's upper-right corner is pinned, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as a fraction of its size, that <see cref="AnchoredPosition"/> places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the span between the anchors, in canvas units; with equal anchors it is the whole size.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Sets both anchors to one point, as for a fixed-size element.</summary>
    public void AnchorAt(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Fills the parent's rectangle exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        Size = Vector2.Zero;
    }

    /// <summary>The rectangle in window pixels, resolved through the parents up to the root canvas.</summary>
    public UiRect ScreenRect => ScreenLayout.RectOf(SceneObject);

    /// <summary>This rectangle inside <paramref name="parent"/>, both in window pixels, at <paramref name="scale"/> pixels per canvas unit.</summary>
    public UiRect Resolve(UiRect parent, float scale)
    {
        // Anchors count y upward; window pixels count it downward.
        float left = parent.X + AnchorMin.X * parent.Width;
        float right = parent.X + AnchorMax.X * parent.Width;
        float bottom = parent.Y + (1 - AnchorMin.Y) * parent.Height;
        float top = parent.Y + (1 - AnchorMax.Y) * parent.Height;
        float width = right - left + Size.X * scale;
        float height = bottom - top + Size.Y * scale;
        float pivotX = left + Pivot.X * (right - left) + AnchoredPosition.X * scale;
        float pivotY = bottom - Pivot.Y * (bottom - top) - AnchoredPosition.Y * scale;
        return new UiRect(pivotX - Pivot.X * width, pivotY - (1 - Pivot.Y) * height, width, height);
    }
}
