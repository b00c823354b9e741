/*
 * Checks that a label's padding narrows both the width its text wraps to and the rectangle it is
 * aligned in, by painting one frame and comparing the recorded texts with the label's own screen
 * rectangle.
 */
using System.Numerics;
using Calvorinth.Engine.UI;

namespace Calvorinth.UI.Tests.Drawing;

public sealed class Label_padding_keeps_text_inside_its_insets : IDisposable
{
    private readonly PaintedHost painted = new();

    public void Dispose() => painted.Dispose();

    [Fact]
    public void A_padded_label_wraps_to_the_inner_width_and_aligns_in_the_inner_rectangle()
    {
        var canvas = UiBuilder.Canvas();
        var label = UiBuilder.Child(canvas, "Label", UiBuilder.Center, Vector2.Zero, new Vector2(400, 400)).AddComponent<TextLabel>();
        label.Text = "一二三四五六七八九十";
        label.FontSize = 40;
        label.Alignment = TextAlignment.TopLeft;
        // The insets are left, right, top and bottom in canvas units; at half scale the 100 on top
        // moves the first line down by 50 px.
        label.Padding = new Insets(40, 40, 100, 0);

        var texts = painted.PaintFrame().Where(c => c.Kind == "text").ToList();

        // 400 units at half scale, less 2 x 20 px of padding, leave 160 px: eight of the ten 20 px glyphs fit a line.
        var outer = label.ScreenRect;
        Assert.Equal(["一二三四五六七八", "九十"], texts.Select(t => t.Text));
        Assert.All(texts, t => Assert.Equal(outer.X + 20, t.Rect.X, 3));
        Assert.Equal(outer.Y + 50, texts[0].Rect.Y, 3);
        // The first line fills the inner width exactly, 8 x 20 = 160 px, so its right edge lies on
        // the limit and needs the small allowance for rounding.
        Assert.All(texts, t => Assert.True(t.Rect.Right <= outer.Right - 20 + 0.01f, $"'{t.Text}' runs into the right padding."));
    }
}
