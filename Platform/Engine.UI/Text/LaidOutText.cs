namespace Calvorinth.Engine.UI;

/// <summary>Text broken into lines, with the size of the whole block in pixels.</summary>
public sealed record LaidOutText(IReadOnlyList<TextLine> Lines, float LineHeight)
{
    public float Width => Lines.Count == 0 ? 0 : Lines.Max(l => l.Width);

    public float Height => Lines.Count * LineHeight;
}
