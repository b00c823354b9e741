namespace Calvorinth.Engine.UI;

/// <summary>Something drawn in its object's rectangle: an image or a text label.</summary>
public abstract class Visual : Component
{
    public UiColor Color { get; set; } = UiColor.White;

    /// <summary>The colour's alpha alone, as fades change it.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer hits this visual; one that is not hit lets the pointer through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/> when drawn; buttons set it for their pressed look.</summary>
    [NotCopied]
    internal UiColor Tint = UiColor.White;

    /// <summary>The colour as drawn this frame.</summary>
    public UiColor DrawnColor => Color * Tint;

    /// <summary>The rectangle in window pixels.</summary>
    public UiRect ScreenRect => ScreenLayout.RectOf(SceneObject);

    /// <summary>Draws into <paramref name="rect"/>, in window pixels, at <paramref name="scale"/> pixels per canvas unit.</summary>
    protected internal abstract void Paint(IUiPainter painter, UiRect rect, float scale);
}
