using Raylib_cs;

namespace Calvorinth.Engine.Desktop;

/// <summary>One texture of the glyph atlas. Glyphs are written into free room; nothing already there is redrawn.</summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    // Room around each glyph so filtering never bleeds a neighbour in.
    private const int Padding = 1;
    private readonly ShelfPacker packer;

    public AtlasPage(int size)
    {
        packer = new ShelfPacker(size);
        var blank = Raylib.GenImageColor(size, size, Color.Blank);
        Texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
    }

    public Texture2D Texture { get; }

    /// <summary>Copies the glyph's coverage in as white with that alpha; none when the page has no room left.</summary>
    public Rectangle? TryAdd(RasterGlyph glyph)
    {
        if (packer.Place(glyph.Width + 2 * Padding, glyph.Height + 2 * Padding) is not var (x, y)) return null;
        var pixels = new Color[glyph.Width * glyph.Height];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color((byte)255, (byte)255, (byte)255, glyph.Coverage[i]);
        var area = new Rectangle(x + Padding, y + Padding, glyph.Width, glyph.Height);
        Raylib.UpdateTextureRec(Texture, area, pixels);
        return area;
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
