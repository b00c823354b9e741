namespace Calvorinth.Engine.UI;

/// <summary>Labels drawn directly from a component's GUI callback, in window pixels, with no objects behind them.</summary>
public static class ImmediateGui
{
    /// <summary>
    /// Draws <paramref name="text"/> from the top-left corner of <paramref name="rect"/> inside the style's border.
    /// Lines break only at line breaks and may run past the rectangle. Without a painter nothing is drawn.
    /// </summary>
    public static void Label(UiRect rect, string? text, GuiLabelStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        if (UiRenderer.Painter is not { } painter || string.IsNullOrEmpty(text) || style.FontSize <= 0) return;
        var laid = TextLayout.Lay(text, style.FontSize, 0, wrap: false, 1f, painter.Measurer);
        TextPainting.DrawLines(painter, laid, rect.Inset(style.Border), TextAlignment.TopLeft, style.FontSize, style.TextColor);
    }
}
