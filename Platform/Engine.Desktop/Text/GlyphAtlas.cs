namespace Calvorinth.Engine.Desktop;

/// <summary>
/// Glyphs of every font and pixel size in use, rasterised once when first asked for and kept in
/// texture pages that grow by new pages; a page is never rebuilt.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    private const int PageSize = 1024;
    private readonly List<AtlasPage> pages = new();
    private readonly Dictionary<(MatchedFace Face, int Size, int Codepoint), AtlasGlyph> glyphs = new();

    /// <summary>What the atlas holds and how often it grew, for benchmarks and diagnostics.</summary>
    public AtlasStatistics Statistics => new(pages.Count, glyphs.Count, Rasterisations);

    private int Rasterisations { get; set; }

    public AtlasGlyph Get(MatchedFace face, int pixelSize, int codepoint)
    {
        if (glyphs.TryGetValue((face, pixelSize, codepoint), out var known)) return known;
        var raster = face.Rasterize(pixelSize, codepoint);
        Rasterisations++;
        var placed = raster.Width == 0 ? new AtlasGlyph(null, default, 0, 0, raster.Advance) : Place(raster);
        glyphs.Add((face, pixelSize, codepoint), placed);
        return placed;
    }

    private AtlasGlyph Place(RasterGlyph raster)
    {
        if (pages.Count > 0 && pages[^1].TryAdd(raster) is { } area) return new(pages[^1], area, raster.OffsetX, raster.OffsetY, raster.Advance);
        var page = new AtlasPage(PageSize);
        pages.Add(page);
        var fresh = page.TryAdd(raster) ?? throw new InvalidOperationException($"A glyph of {raster.Width} x {raster.Height} pixels does not fit an atlas page.");
        return new(page, fresh, raster.OffsetX, raster.OffsetY, raster.Advance);
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        glyphs.Clear();
    }
}
