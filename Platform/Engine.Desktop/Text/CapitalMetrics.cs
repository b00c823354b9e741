namespace Calvorinth.Engine.Desktop;

/// <summary>
/// How tall a face's capitals stand and where its baseline lies, as fractions of the pixel size it is
/// rasterised at, measured on a capital H (or, in a face made for Chinese, the full-width one, drawn at its capital height).
/// </summary>
internal readonly record struct CapitalMetrics(float CapHeight, float Baseline)
{
    private const int MeasuringSize = 256;
    private static readonly int[] Capitals = ['H', 'Ｈ'];

    /// <summary>None when the face has neither capital to measure.</summary>
    public static CapitalMetrics? Measure(FontFace face)
    {
        foreach (int capital in Capitals)
        {
            if (!face.Map.Covers(capital)) continue;
            var glyph = face.Rasterize(MeasuringSize, [capital])[0];
            if (glyph.Height == 0) continue;
            // The capital rests on the baseline, so its bottom edge is the baseline.
            return new CapitalMetrics((float)glyph.Height / MeasuringSize, (float)(glyph.OffsetY + glyph.Height) / MeasuringSize);
        }
        return null;
    }
}
