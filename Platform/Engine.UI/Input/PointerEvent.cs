using System.Numerics;

namespace Calvorinth.Engine.UI;

/// <summary>A pointer to cast into the UI.</summary>
public sealed class PointerEvent
{
    public PointerEvent(Vector2 position) => Position = position;

    /// <summary>In screen pixels from the bottom-left corner, y growing upward.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The position in window pixels, from the top-left corner.</summary>
    internal Vector2 WindowPosition => new(Position.X, AppServices.ScreenHeight - Position.Y);
}
