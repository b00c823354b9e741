/*
 * Puts freshly built launcher screens into each named state and measures the labels a user would
 * see there. Every active, non-empty label must hold its laid-out text within its padding, and
 * must itself lie inside the panel it is drawn on. Sizes are compared in screen pixels with half a
 * pixel of tolerance for rounding.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.Screens.Tests.Window;

namespace Calvorinth.Screens.Tests.Layout;

public sealed class ScreensFitTests
{
    public static TheoryData<string> States => new(ScreenStates.All.Keys);

    [Theory]
    [MemberData(nameof(States))]
    public void Every_shown_text_fits_its_label_and_every_label_lies_inside_its_panel(string state)
    {
        using var scene = new ScreensScene();
        ScreenStates.All[state](scene.Screens);
        var labels = scene.Shell.World.Objects
            .SelectMany(o => o.GetComponents<TextLabel>())
            .Where(l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0)
            .ToList();

        // Padding is multiplied by this to match ScreenRect: at scale 0.5, a padding of 10 takes 5
        // pixels.
        float scale = UIMangerHelper.Instance!.RootCanvas!.Scale;

        // An empty list would let the loop pass without checking anything.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            var padding = label.Padding;
            var rect = label.ScreenRect.Inset(new Insets(padding.Left * scale, padding.Right * scale, padding.Top * scale, padding.Bottom * scale));
            // The text is laid out at the padded width, so a label that is too narrow can fail by
            // wrapping into too much height.
            var laid = label.LayOut(rect.Width, scale, UiRenderer.Measurer);
            Assert.True(laid.Width <= rect.Width + 0.5f && laid.Height <= rect.Height + 0.5f,
                $"'{label.Text}' needs {laid.Width} x {laid.Height} in {label.SceneObject.Name}'s {rect.Width} x {rect.Height}.");
            var panel = PanelOf(label.SceneObject);
            Assert.True(Inside(label.ScreenRect, panel), $"{label.SceneObject.Name} at {label.ScreenRect} leaves its panel {panel}.");
        }
    }

    /// <summary>The nearest object above with an image: the card or bar the label is drawn on, or the screen.</summary>
    private static UiRect PanelOf(SceneObject obj)
    {
        // The walk starts at the parent, so an image on the label itself does not count as its
        // panel. An ancestor with an image but no placement is passed over.
        for (var node = obj.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<ImageView>() is not null && node.GetComponent<RectPlacement>() is { } placement) return placement.ScreenRect;
        return UiCanvas.ScreenBounds;
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}
