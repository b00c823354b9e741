namespace Calvorinth.Engine.Desktop;

/// <summary>
/// How much of each pixel of a rounded corner the quarter disc covers, so that rounded shapes have smooth edges
/// without multisampling the whole frame. The square is the top-left corner: the disc's centre is its bottom-right.
/// </summary>
internal static class CornerCoverage
{
    // Samples per pixel side: 16 levels of coverage, finer than the eye tells apart on an edge.
    private const int Samples = 4;

    /// <summary>Coverage of pixel (<paramref name="x"/>, <paramref name="y"/>) of a corner of <paramref name="radius"/> pixels, 0 to 255.</summary>
    public static byte At(int radius, int x, int y)
    {
        int inside = 0;
        for (int i = 0; i < Samples; i++)
        {
            for (int j = 0; j < Samples; j++)
            {
                float dx = radius - (x + (i + 0.5f) / Samples), dy = radius - (y + (j + 0.5f) / Samples);
                if (dx * dx + dy * dy <= radius * radius) inside++;
            }
        }

        return (byte)(inside * 255 / (Samples * Samples));
    }
}
