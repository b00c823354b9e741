using Calvorinth.Engine.UI;

namespace Calvorinth.Engine.Desktop;

/// <summary>Measures text with the advances of the glyphs the painter draws.</summary>
internal sealed class GlyphMeasurer : ITextMeasurer
{
    private readonly FontStack fonts;

    public GlyphMeasurer(FontStack fonts) => this.fonts = fonts;

    public float Advance(int codepoint, float fontSize) => fonts.Glyph(codepoint, FontStack.PixelSize(fontSize))?.Advance ?? 0;

    public float LineHeight(float fontSize) => FontStack.PixelSize(fontSize) * 1.25f;
}
