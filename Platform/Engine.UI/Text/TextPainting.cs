/*
 * Places the block vertically by its total height, then each line horizontally by its own width,
 * and hands the lines to the painter from top to bottom.
 */
using System.Numerics;

namespace Calvorinth.Engine.UI;

/// <summary>Draws laid-out lines aligned in a rectangle.</summary>
internal static class TextPainting
{
    public static void DrawLines(IUiPainter painter, LaidOutText laid, UiRect rect, TextAlignment alignment, float fontSize, UiColor color)
    {
        // Relies on the enum's order, three columns to a row: MiddleRight is 5, giving row 1 and
        // column 2.
        int row = (int)alignment / 3, column = (int)alignment % 3;
        float y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - laid.Height) / 2,
            _ => rect.Bottom - laid.Height,
        };
        for (int i = 0; i < laid.Lines.Count; i++)
        {
            var line = laid.Lines[i];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) / 2,
                _ => rect.Right - line.Width,
            };
            // Empty lines draw nothing but still move y down.
            if (line.Text.Length > 0) painter.DrawText(line.Text, new Vector2(x, y), fontSize, laid.LineHeight, color);
            y += laid.LineHeight;
        }
    }
}
