/*
 * Checks labels drawn from a component's OnGui, with a small overlay component that draws one
 * label from its current text and style. Each test sets up the overlay, steps the host and then
 * paints a frame, whose recorded commands are compared. These rectangles are in window pixels: no
 * canvas is involved, so nothing is halved.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace Calvorinth.UI.Tests.Gui;

public sealed class Immediate_labels_draw_in_the_gui_step : IDisposable
{
    private static readonly UiColor Red = new(1, 0, 0);
    private readonly PaintedHost painted = new();

    public void Dispose() => painted.Dispose();

    [Fact]
    public void A_label_draws_each_line_from_its_rectangle_inside_the_border_in_its_style()
    {
        var overlay = new SceneObject("Overlay").AddComponent<Overlay>();
        overlay.Style.FontSize = 20;
        overlay.Style.TextColor = Red;
        overlay.Style.Border = Insets.All(2);
        overlay.Text = "当前目标：无\n点击目标：无";
        painted.Host.Step();

        var lines = painted.PaintFrame();

        // Both lines are drawn although the rectangle is only 20 px high, so the label neither
        // drops nor clips what runs over.
        Assert.Equal(new[] { "当前目标：无", "点击目标：无" }, lines.Select(l => l.Text));
        Assert.All(lines, l => Assert.Equal((20f, Red), (l.Size, l.Color)));
        // The border of 2 moves the text in from (100, 200), and the second line starts one line
        // height lower, 25 px for font size 20.
        Assert.Equal((102f, 202f), (lines[0].Rect.X, lines[0].Rect.Y));
        Assert.Equal((102f, 227f), (lines[1].Rect.X, lines[1].Rect.Y));
    }

    [Fact]
    public void Without_a_painter_labels_draw_nothing_and_do_not_fail()
    {
        var overlay = new SceneObject("Overlay").AddComponent<Overlay>();
        overlay.Text = "Fps:60.0\n";
        painted.Host.Step();
        UiRenderer.Detach(painted.Painter);

        var drawn = painted.PaintFrame();

        // An empty drawing could also mean that the label failed, so the exception log has to be
        // empty as well.
        Assert.Empty(drawn);
        Assert.Empty(painted.Host.Log.Texts(LogKind.Exception));
    }

    private sealed class Overlay : Component
    {
        public GuiLabelStyle Style { get; } = new();

        public string Text { get; set; } = string.Empty;

        protected override void OnGui() => ImmediateGui.Label(new UiRect(100, 200, 100, 20), Text, Style);
    }
}
