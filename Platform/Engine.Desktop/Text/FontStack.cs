namespace Calvorinth.Engine.Desktop;

/// <summary>
/// Fonts in fallback order: each character comes from the first font that has it, so Latin and
/// Chinese mix in one line, the later fonts drawn at the first one's visual size. The fonts ship with the
/// app, so no system font is needed.
/// </summary>
internal sealed class FontStack : IDisposable
{
    private const int LargestPixelSize = 256;
    private readonly FontFace[] faces;
    private readonly MatchedFace[] matched;
    private readonly GlyphAtlas atlas = new();
    private readonly HashSet<int> reportedMissing = new();

    public FontStack(IEnumerable<string> fontPaths)
    {
        faces = fontPaths.Select(FontFace.Load).ToArray();
        if (faces.Length == 0) throw new ArgumentException("At least one font is needed.", nameof(fontPaths));
        matched = MatchedFace.ToFirst(faces);
    }

    /// <summary>The fonts shipped in the Fonts folder next to the app: DejaVu Sans for Latin, Droid Sans Fallback for the rest.</summary>
    public static FontStack Shipped() => new(ShippedFiles.Select(f => Path.Combine(AppContext.BaseDirectory, "Fonts", f)));

    private static readonly string[] ShippedFiles = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf"];

    public AtlasStatistics Statistics => atlas.Statistics;

    /// <summary>Sizes are drawn at whole pixels.</summary>
    public static int PixelSize(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), 1, LargestPixelSize);

    /// <summary>The glyph of <paramref name="codepoint"/>, or none for control characters and characters no font has.</summary>
    public AtlasGlyph? Glyph(int codepoint, int pixelSize)
    {
        if (codepoint < 0x20) return null;
        foreach (var face in matched)
            if (face.Map.Covers(codepoint)) return atlas.Get(face, pixelSize, codepoint);
        if (reportedMissing.Add(codepoint)) EngineLog.Warning($"No font has the character U+{codepoint:X4}; it is left out.");
        return null;
    }

    public void Dispose()
    {
        atlas.Dispose();
        foreach (var face in faces) face.Dispose();
    }
}
