namespace Calvorinth.Engine.Desktop;

/// <summary>A glyph's coverage bitmap (one byte per pixel) and its metrics in pixels.</summary>
internal sealed record RasterGlyph(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage);
