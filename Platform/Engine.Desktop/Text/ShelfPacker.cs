namespace Calvorinth.Engine.Desktop;

/// <summary>Places rectangles on shelves in a square page, left to right, each shelf as tall as its tallest rectangle.</summary>
internal sealed class ShelfPacker
{
    private readonly int size;
    private int shelfY;
    private int shelfHeight;
    private int cursorX;

    public ShelfPacker(int size) => this.size = size;

    /// <summary>The top-left corner for a rectangle, or none when the page is full.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        if (width > size || height > size) return null;
        if (cursorX + width > size)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            cursorX = 0;
        }
        if (shelfY + height > size) return null;
        var spot = (cursorX, shelfY);
        cursorX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return spot;
    }
}
