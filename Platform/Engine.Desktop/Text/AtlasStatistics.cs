namespace Calvorinth.Engine.Desktop;

/// <summary>Texture pages, glyphs held, and glyphs rasterised since the atlas was made.</summary>
public readonly record struct AtlasStatistics(int Pages, int Glyphs, int Rasterisations);
