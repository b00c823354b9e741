/*
 * Copies an image file into a managed array on construction, so lookups and counts need neither
 * the file nor Raylib's native image afterwards. The array is indexed by column, then row.
 */
using Calvorinth.Engine.UI;
using Raylib_cs;

namespace Calvorinth.TestKit;

/// <summary>The pixels of a saved screenshot, read without a window.</summary>
public sealed class ScreenshotPixels
{
    private readonly UiColor[,] pixels;

    public ScreenshotPixels(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // Raylib reports a failed load as an empty image instead of throwing, so the width is
            // what reveals it.
            if (image.Width == 0) throw new InvalidDataException($"Could not read the screenshot '{path}'.");
            pixels = new UiColor[image.Width, image.Height];
            for (int x = 0; x < image.Width; x++)
            {
                for (int y = 0; y < image.Height; y++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[x, y] = UiColor.FromBytes(c.R, c.G, c.B, c.A);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width => pixels.GetLength(0);

    public int Height => pixels.GetLength(1);

    public UiColor this[int x, int y] => pixels[x, y];

    /// <summary>Pixels inside <paramref name="rect"/> whose colour is not near <paramref name="color"/>.</summary>
    public int CountUnlike(UiRect rect, UiColor color)
    {
        int count = 0;
        // Edges are truncated and the right and bottom ones excluded: X 10.5 to Right 20.9 covers
        // columns 10 to 19. The rectangle must lie within the picture, or the array access throws.
        for (int x = (int)rect.X; x < (int)rect.Right; x++)
        {
            for (int y = (int)rect.Y; y < (int)rect.Bottom; y++)
                if (!Near(pixels[x, y], color)) count++;
        }
        return count;
    }

    /// <summary>
    /// Each channel may differ by 0.04, about 10 steps of 255; alpha is ignored.
    /// </summary>
    public static bool Near(UiColor a, UiColor b, float tolerance = 0.04f) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
