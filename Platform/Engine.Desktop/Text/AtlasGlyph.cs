using Raylib_cs;

namespace Calvorinth.Engine.Desktop;

/// <summary>Where a rasterised glyph lies in the atlas and how it sits on its line; blank glyphs (spaces) have no page.</summary>
internal sealed record AtlasGlyph(AtlasPage? Page, Rectangle Source, int OffsetX, int OffsetY, int Advance);
