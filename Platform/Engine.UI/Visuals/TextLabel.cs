namespace Calvorinth.Engine.UI;

/// <summary>Text drawn in its object's rectangle, wrapped to its width unless wrapping is off. Text that does not fit overflows rather than being cut.</summary>
public sealed class TextLabel : Visual
{
    [NotCopied]
    private LayoutCache? cache;

    public string Text { get; set; } = string.Empty;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 32;

    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Break lines to fit the rectangle's width; off, only line breaks in the text start new lines.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Room kept free inside the rectangle, in canvas units: the text is wrapped and aligned in what is left.</summary>
    public Insets Padding { get; set; }

    /// <summary>The text as it is laid out in <paramref name="width"/> window pixels at <paramref name="scale"/> pixels per canvas unit.</summary>
    public LaidOutText LayOut(float width, float scale, ITextMeasurer measurer)
    {
        float fontSize = FontSize * scale;
        var key = new LayoutKey(Text, fontSize, Wrap ? width : 0, LineSpacing, measurer);
        if (cache is { } hit && hit.Key == key) return hit.Text;
        var laid = TextLayout.Lay(Text, fontSize, width, Wrap, LineSpacing, measurer);
        cache = new LayoutCache(key, laid);
        return laid;
    }

    protected internal override void Paint(IUiPainter painter, UiRect rect, float scale)
    {
        var color = DrawnColor;
        if (Text.Length == 0 || color.A <= 0 || FontSize <= 0) return;
        var inner = rect.Inset(new Insets(Padding.Left * scale, Padding.Right * scale, Padding.Top * scale, Padding.Bottom * scale));
        var laid = LayOut(inner.Width, scale, painter.Measurer);
        TextPainting.DrawLines(painter, laid, inner, Alignment, FontSize * scale, color);
    }

    private readonly record struct LayoutKey(string Text, float FontSize, float Width, float LineSpacing, ITextMeasurer Measurer);

    private sealed record LayoutCache(LayoutKey Key, LaidOutText Text);
}
