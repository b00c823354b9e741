/*
 * Checks how anchors, pivot, position and size become a rectangle in window pixels, and how the
 * reference scaler picks the scale for it. Placement is worked out in canvas units with y pointing
 * up, while the resulting rectangles have their origin at the top left with y pointing down. Each
 * object is placed inside the rectangle of its parent, starting from the canvas, which covers the
 * window. Rectangles are read directly after setting the values, with no frame stepped.
 */
using System.Numerics;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Layout;

public sealed class Rect_placement_resolves_to_window_pixels : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // The 540 x 960 window shows the 1080 x 1920 reference at half size.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 220f, 455f, 100f, 50f)]
    [InlineData(0.5f, 1f, 0.5f, 1f, 0.5f, 1f, 0f, -160f, 600f, 120f, 120f, 80f, 300f, 60f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -100f, 25f, 25f, 490f, 910f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 40f, 60f, 200f, 100f, 20f, 880f, 100f, 50f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -20f, 20f, 100f, 100f, 480f, 900f, 50f, 50f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0.5f, 0f, 100f, -200f, 80f, 50f, 410f, 440f, 40f)]
    public void Anchors_pivot_and_position_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY, float width, float height,
        float x, float y, float w, float h)
    {
        var canvas = UiBuilder.Canvas();
        var obj = new SceneObject("Box");
        obj.SetParent(canvas);
        var placement = obj.AddComponent<RectPlacement>();
        placement.AnchorMin = new Vector2(minX, minY);
        placement.AnchorMax = new Vector2(maxX, maxY);
        placement.Pivot = new Vector2(pivotX, pivotY);
        placement.AnchoredPosition = new Vector2(posX, posY);
        // Size is added to the span between the anchors. With equal anchors it is the full size;
        // anchored to both edges, -100 leaves 1080 - 100 = 980 units, or 490 px. In the fourth row
        // the lower left corner is 60 units up, so the bottom is at 960 - 30 = 930 and the top at
        // 930 - 50 = 880.
        placement.Size = new Vector2(width, height);

        RectAssert.Near(new UiRect(x, y, w, h), placement.ScreenRect);
    }

    [Fact]
    public void A_child_is_placed_inside_its_parent_and_an_object_without_placement_passes_the_parent_on()
    {
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Child(canvas, "Panel", UiBuilder.Center, Vector2.Zero, new Vector2(400, 400));
        var group = new SceneObject("Group");
        group.SetParent(panel);
        // Anchor and pivot are both the upper right corner, so the offset of -10 pulls the box 5
        // px in from the panel's right edge at 370 and top edge at 380. Its left is then 365 - 50
        // = 315 and its top 385.
        var corner = UiBuilder.Child(group, "Corner", Vector2.One, new Vector2(-10, -10), new Vector2(100, 100), pivot: Vector2.One);

        RectAssert.Near(new UiRect(170, 380, 200, 200), panel.GetComponent<RectPlacement>()!.ScreenRect);
        RectAssert.Near(new UiRect(315, 385, 50, 50), corner.GetComponent<RectPlacement>()!.ScreenRect);
        RectAssert.Near(new UiRect(170, 380, 200, 200), ScreenLayoutOf(group));
    }

    [Fact]
    public void The_canvas_covers_the_window_and_follows_its_size()
    {
        // At the reference size the scale is 1, so the box keeps its 200 x 100 units as pixels.
        AppServices.ScreenWidth = 1080;
        AppServices.ScreenHeight = 1920;
        var canvas = UiBuilder.Canvas();
        var box = UiBuilder.Child(canvas, "Box", UiBuilder.Center, Vector2.Zero, new Vector2(200, 100));

        RectAssert.Near(new UiRect(440, 910, 200, 100), box.GetComponent<RectPlacement>()!.ScreenRect);
        RectAssert.Near(new UiRect(0, 0, 1080, 1920), ScreenLayoutOf(canvas));
    }

    /// <summary>
    /// A match of 0 takes the width ratio and 1 the height ratio. Between them the blend is
    /// geometric: 1920 / 1080 and 1080 / 1920 at 0.5 give exactly 1, where a plain average would
    /// give about 1.17.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(720, 1280, 0f, 0.6666667f)]
    [InlineData(540, 1920, 0f, 0.5f)]
    [InlineData(540, 1920, 1f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    public void The_scaler_fits_the_reference_resolution_to_the_window(int width, int height, float match, float expected)
    {
        var scaler = new SceneObject("Canvas").AddComponent<ReferenceScaler>();
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ScaleFor(width, height), 4);
    }

    private static UiRect ScreenLayoutOf(SceneObject obj) => ScreenLayout.RectOf(obj);
}
