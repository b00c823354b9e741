/*
 * Keeps a font file's bytes in native memory and has Raylib draw glyphs from them on request. Load
 * reads the file and builds the character map along with the face; Rasterize then returns managed
 * copies of the bitmaps, so its results outlive both Raylib's buffers and the face itself.
 * GlyphAtlas caches those results, and FontStack disposes the faces.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Calvorinth.Engine.Desktop;

/// <summary>A font file in native memory, rasterised glyph by glyph at pixel sizes as they are asked for.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>
    /// Owned by this object; null marks it as disposed, which Rasterize refuses and a second
    /// Dispose ignores.
    /// </summary>
    private byte* data;
    private readonly int length;

    private FontFace(string name, byte[] bytes)
    {
        Name = name;
        // Parsed before the allocation, so a font that is rejected here leaves no native memory
        // behind.
        Map = CharacterMap.Read(bytes, name);
        length = bytes.Length;
        data = (byte*)NativeMemory.Alloc((nuint)length);
        bytes.CopyTo(new Span<byte>(data, length));
    }

    public string Name { get; }

    public CharacterMap Map { get; }

    public static FontFace Load(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            return new FontFace(name, File.ReadAllBytes(path));
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException($"The font '{name}' is damaged.", e);
        }
    }

    /// <summary>Rasterises <paramref name="codepoints"/> at <paramref name="pixelSize"/>; offsets are from the top of a line as tall as the size.</summary>
    public RasterGlyph[] Rasterize(int pixelSize, int[] codepoints)
    {
        ObjectDisposedException.ThrowIf(data is null, this);
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, length, pixelSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs is null) throw new InvalidDataException($"The font '{Name}' could not be rasterised.");
        try
        {
            var result = new RasterGlyph[codepoints.Length];
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                // A glyph without pixels gets an empty array and a size of 0 x 0 but keeps its
                // advance; GlyphAtlas then gives it no place on a page.
                var alpha = image.Data is null || image.Width <= 0 || image.Height <= 0
                    ? Array.Empty<byte>()
                    : new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
                result[i] = new RasterGlyph(codepoints[i], g.OffsetX, g.OffsetY, g.AdvanceX, alpha.Length == 0 ? 0 : image.Width, alpha.Length == 0 ? 0 : image.Height, alpha);
            }
            return result;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    public void Dispose()
    {
        if (data is null) return;
        NativeMemory.Free(data);
        data = null;
    }
}
