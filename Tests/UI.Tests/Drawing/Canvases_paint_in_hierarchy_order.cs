/*
 * Checks what is painted, in which order and where, by building a small scene, painting one frame
 * through the painted host and reading back the recorded commands. Order comes first from the sort
 * order of the root canvases, then from the hierarchy inside each. Sizes are given in canvas units
 * and show at half scale, so a 400 x 40 bar covers 200 x 20 px. The expected text positions rest
 * on the fixed-advance measurer, not on a real font.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Drawing;

public sealed class Canvases_paint_in_hierarchy_order : IDisposable
{
    private static readonly UiColor Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), Grey = new(0.5f, 0.5f, 0.5f);
    private readonly PaintedHost painted = new();

    public void Dispose() => painted.Dispose();

    [Fact]
    public void Parents_paint_before_children_and_siblings_in_order_while_inactive_and_disabled_ones_are_left_out()
    {
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Image(canvas, "Panel", UiBuilder.Center, Vector2.Zero, new Vector2(800, 800), Red);
        var label = UiBuilder.Child(panel.SceneObject, "Label", UiBuilder.Center, Vector2.Zero, new Vector2(400, 100)).AddComponent<TextLabel>();
        label.Text = "Retry";
        UiBuilder.Image(panel.SceneObject, "Hidden", UiBuilder.Center, Vector2.Zero, new Vector2(10, 10), Grey).SceneObject.SetActive(false);
        UiBuilder.Image(panel.SceneObject, "Disabled", UiBuilder.Center, Vector2.Zero, new Vector2(10, 10), Grey).Enabled = false;
        UiBuilder.Image(canvas, "Top", UiBuilder.Center, Vector2.Zero, new Vector2(100, 100), Green);
        // This canvas is made last but has the lowest sort order, so its blue image must come
        // first. The grey images must not appear at all.
        var below = UiBuilder.Canvas("Below");
        below.GetComponent<UiCanvas>()!.SortOrder = -1;
        UiBuilder.Image(below, "Back", UiBuilder.Center, Vector2.Zero, new Vector2(100, 100), Blue);

        var drawn = painted.PaintFrame();

        Assert.Equal(new[] { "fill Blue", "fill Red", "text Retry", "fill Green" }, drawn.Select(Describe));
    }

    /// <summary>
    /// Equal sort orders must keep the order of enabling: with -1, 3, -1 the two canvases at -1
    /// paint as Red then Blue, and Green follows at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "Red Green Blue")]
    [InlineData(1, 0, 0, "Green Blue Red")]
    [InlineData(0, 1, 0, "Red Blue Green")]
    [InlineData(2, 1, 0, "Blue Green Red")]
    [InlineData(-1, 3, -1, "Red Blue Green")]
    public void Root_canvases_paint_by_sort_order_and_equal_orders_in_the_order_they_were_enabled(int first, int second, int third, string expected)
    {
        var colors = new[] { Red, Green, Blue };
        var orders = new[] { first, second, third };
        for (int i = 0; i < colors.Length; i++)
        {
            var canvas = UiBuilder.Canvas($"Canvas{i}");
            canvas.GetComponent<UiCanvas>()!.SortOrder = orders[i];
            UiBuilder.Image(canvas, "Fill", UiBuilder.Center, Vector2.Zero, new Vector2(100, 100), colors[i]);
        }

        var drawn = painted.PaintFrame();

        Assert.Equal(expected, string.Join(' ', drawn.Select(c => Name(c.Color))));
    }

    [Fact]
    public void A_partly_filled_image_paints_its_left_part()
    {
        var canvas = UiBuilder.Canvas();
        var bar = UiBuilder.Image(canvas, "Bar", UiBuilder.Center, Vector2.Zero, new Vector2(400, 40), Green);
        bar.FillAmount = 0.25f;

        var fill = Assert.Single(painted.PaintFrame());

        // The full bar is 200 px wide from x 170, and a quarter of it is 50 px. A plain image
        // needs no clip, since the fill itself is just made narrower.
        RectAssert.Near(new UiRect(170, 470, 50, 20), fill.Rect);
    }

    [Fact]
    public void A_partly_filled_rounded_image_keeps_its_rounded_shape_cut_at_the_fill()
    {
        var canvas = UiBuilder.Canvas();
        var bar = UiBuilder.Image(canvas, "Bar", UiBuilder.Center, Vector2.Zero, new Vector2(400, 40), Green);
        bar.CornerRadius = 20;
        bar.FillAmount = 0.25f;

        var drawn = painted.PaintFrame();

        // Narrowing the rounded shape itself would round the cut edge too, so the full 200 px
        // shape is painted inside a 50 px clip. The clip must be popped afterwards or it would
        // also cut whatever is painted next. The radius is scaled like the sizes, from 20 to 10.
        Assert.Equal(new[] { "clip", "rounded", "unclip" }, drawn.Select(c => c.Kind));
        RectAssert.Near(new UiRect(170, 470, 50, 20), drawn[0].Rect);
        RectAssert.Near(new UiRect(170, 470, 200, 20), drawn[1].Rect);
        Assert.Equal(10f, drawn[1].Size, 3);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(2f, 1)]
    public void Fill_amounts_outside_the_range_are_clamped(float fill, float expected)
    {
        var image = new SceneObject("Bar").AddComponent<ImageView>();

        // The value is clamped when it is set, so reading it back needs no canvas and no painted
        // frame.
        image.FillAmount = fill;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The label covers 200 x 50 px from (170, 455), and the text measures 20 x 25 px. Centred,
    /// that gives x = 170 + (200 - 20) / 2 = 260 and y = 455 + (50 - 25) / 2 = 467.5; at the bottom
    /// right, 370 - 20 = 350 and 505 - 25 = 480.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 170f, 455f)]
    [InlineData(TextAlignment.MiddleCenter, 260f, 467.5f)]
    [InlineData(TextAlignment.BottomRight, 350f, 480f)]
    public void Labels_align_their_text_in_their_rectangle(TextAlignment alignment, float x, float y)
    {
        var canvas = UiBuilder.Canvas();
        var label = UiBuilder.Child(canvas, "Label", UiBuilder.Center, Vector2.Zero, new Vector2(400, 100)).AddComponent<TextLabel>();
        label.Text = "ab";
        label.FontSize = 40;
        label.Alignment = alignment;

        var text = Assert.Single(painted.PaintFrame());

        Assert.Equal(20f, text.Size);
        RectAssert.Near(new UiRect(x, y, 20, 25), text.Rect);
    }

    [Fact]
    public void A_label_wraps_to_its_width_and_overflows_below_rather_than_being_cut()
    {
        var canvas = UiBuilder.Canvas();
        var label = UiBuilder.Child(canvas, "Label", UiBuilder.Center, Vector2.Zero, new Vector2(80, 40)).AddComponent<TextLabel>();
        // At half scale the label is 40 x 20 px and each of these glyphs 10 px wide, so four fit a
        // line and the rest wraps. The second line ends below the label and is still painted, with
        // no clip around it.
        label.Text = "网络连接失败!";
        label.FontSize = 20;

        var lines = painted.PaintFrame();

        Assert.Equal(new[] { "网络连接", "失败!" }, lines.Select(l => l.Text));
        Assert.True(lines[1].Rect.Bottom > label.ScreenRect.Bottom);
    }

    private static string Describe(PaintCommand c) => c.Kind == "text" ? $"text {c.Text}" : $"{c.Kind} {Name(c.Color)}";

    /// <summary>
    /// Compares by value and falls back to the colour's own text, so an unexpected colour still
    /// shows up in the failure message.
    /// </summary>
    private static string Name(UiColor c) => c == Red ? "Red" : c == Green ? "Green" : c == Blue ? "Blue" : c.ToString();
}
