namespace Calvorinth.Engine.Desktop;

/// <summary>
/// A font drawn at the visual size of the font it falls back from: scaled so that its capitals stand as tall as
/// the reference font's, and moved onto the reference baseline. Faces differ in how much of their line their
/// letters fill, so the same nominal size would draw Chinese visibly smaller than Latin beside it.
/// </summary>
internal sealed class MatchedFace
{
    private readonly float scale;
    private readonly float ownBaseline;
    private readonly float referenceBaseline;

    private MatchedFace(FontFace face, float scale, float ownBaseline, float referenceBaseline)
    {
        Face = face;
        this.scale = scale;
        this.ownBaseline = ownBaseline;
        this.referenceBaseline = referenceBaseline;
    }

    public FontFace Face { get; }

    public CharacterMap Map => Face.Map;

    /// <summary>
    /// Each face scaled to the first one's capital height, which leaves the first as it is. A face whose capitals
    /// cannot be measured, or every face when the first has none, is drawn unscaled.
    /// </summary>
    public static MatchedFace[] ToFirst(IReadOnlyList<FontFace> faces)
    {
        var reference = faces.Count > 0 ? CapitalMetrics.Measure(faces[0]) : null;
        return faces.Select(face => reference is { } wanted && CapitalMetrics.Measure(face) is { } own
            ? new MatchedFace(face, wanted.CapHeight / own.CapHeight, own.Baseline, wanted.Baseline)
            : new MatchedFace(face, 1, 0, 0)).ToArray();
    }

    /// <summary>The glyph of <paramref name="codepoint"/> for text of <paramref name="pixelSize"/>, offsets from the top of that text's line.</summary>
    public RasterGlyph Rasterize(int pixelSize, int codepoint)
    {
        int drawnSize = Math.Max(1, (int)MathF.Round(pixelSize * scale));
        var glyph = Face.Rasterize(drawnSize, [codepoint])[0];
        int shift = (int)MathF.Round(referenceBaseline * pixelSize - ownBaseline * drawnSize);
        return shift == 0 ? glyph : glyph with { OffsetY = glyph.OffsetY + shift };
    }
}
