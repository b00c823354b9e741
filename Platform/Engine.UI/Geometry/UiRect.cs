using System.Numerics;

namespace Calvorinth.Engine.UI;

/// <summary>A rectangle in window pixels: origin at the top left, y growing downward.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The rectangle shrunk by <paramref name="insets"/> on each side.</summary>
    public UiRect Inset(Insets insets) =>
        new(X + insets.Left, Y + insets.Top, Width - insets.Left - insets.Right, Height - insets.Top - insets.Bottom);
}
