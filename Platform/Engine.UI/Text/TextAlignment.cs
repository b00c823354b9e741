namespace Calvorinth.Engine.UI;

/// <summary>Where text sits in its rectangle, vertically then horizontally.</summary>
public enum TextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
