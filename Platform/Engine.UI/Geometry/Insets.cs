namespace Calvorinth.Engine.UI;

/// <summary>Distances from each side of a rectangle inward.</summary>
public readonly record struct Insets(float Left, float Right, float Top, float Bottom)
{
    public static Insets All(float value) => new(value, value, value, value);
}
