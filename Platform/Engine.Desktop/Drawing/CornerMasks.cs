using Raylib_cs;

namespace Calvorinth.Engine.Desktop;

/// <summary>One white corner texture per radius in pixels, its alpha the corner's coverage; made on first use.</summary>
internal sealed class CornerMasks : IDisposable
{
    private readonly Dictionary<int, Texture2D> masks = new();

    public Texture2D For(int radius)
    {
        if (masks.TryGetValue(radius, out var mask)) return mask;
        var pixels = new Color[radius * radius];
        for (int y = 0; y < radius; y++)
        {
            for (int x = 0; x < radius; x++)
                pixels[y * radius + x] = new Color((byte)255, (byte)255, (byte)255, CornerCoverage.At(radius, x, y));
        }

        var blank = Raylib.GenImageColor(radius, radius, Color.Blank);
        mask = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(mask, pixels);
        masks.Add(radius, mask);
        return mask;
    }

    public void Dispose()
    {
        foreach (var mask in masks.Values) Raylib.UnloadTexture(mask);
        masks.Clear();
    }
}
