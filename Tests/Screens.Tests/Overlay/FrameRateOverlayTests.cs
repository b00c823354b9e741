/*
 * Runs a scene with the debug overlay switched on and reads what it paints through a recording
 * painter. The tests set the frame length, pointer position or event system, step some frames, and
 * inspect the overlay's lines from the last frame only. Those lines come in a fixed order: frame
 * rate first, then the two target labels, then the pointer position.
 */
using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;
using Tools;

namespace Calvorinth.Screens.Tests.Overlay;

public sealed class FrameRateOverlayTests : IDisposable
{
    private readonly ScreensScene scene = new(new AppSettings { DebugOverlay = true });
    private readonly RecordingPainter painter = new();

    /// <summary>
    /// Field initialisers run before this body, so the scene's world already exists when the
    /// painter is attached.
    /// </summary>
    public FrameRateOverlayTests() => UiRenderer.Attach(scene.Shell.World, painter);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Assert.Single also fails the test if the scene holds no overlay or more than one.
    /// </summary>
    private FPSMono Overlay => Assert.Single(scene.Shell.World.Objects.SelectMany(o => o.GetComponents<FPSMono>()));

    /// <summary>Runs <paramref name="frames"/> frames and returns the lines the overlay drew in the last one, in drawing order.</summary>
    private List<PaintCommand> OverlayTextsAfter(int frames = 1)
    {
        // The earlier frames run before the recording is cleared, so only the final frame's
        // commands remain. For one frame this asks for zero steps.
        scene.Step(frames - 1);
        painter.Commands.Clear();
        scene.Step();
        // Overlay lines are recognised by text size 20 and a left edge between 100 and 102, so
        // changing either in the overlay would empty this list.
        return painter.Texts.Where(t => t.Size == 20 && t.Rect.X is >= 100 and <= 102).ToList();
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 9.99 and 10, then 24.99 and 25. The yellow
    /// components equal 235/255 and 4/255 as floats.
    /// </summary>
    [Theory]
    [InlineData(9.99f, 1f, 0f, 0f)]
    [InlineData(10f, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(24.99f, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(25f, 0f, 1f, 0f)]
    [InlineData(120f, 0f, 1f, 0f)]
    public void The_frame_rate_is_red_below_10_yellow_below_25_and_green_from_25(float fps, float r, float g, float b)
    {
        Assert.Equal(new UiColor(r, g, b, 1), FPSMono.GradeColor(fps));
    }

    [Fact]
    public void The_first_report_comes_after_one_frame_from_that_frame_alone_then_once_per_interval()
    {
        var first = OverlayTextsAfter();
        // The scene's frames last 0.1 s, so one frame alone gives 1 / 0.1 = 10.
        Assert.Equal("Fps:10.0", first[0].Text);
        Assert.Equal(FPSMono.GradeColor(10), first[0].Color);

        scene.Shell.Clock.FrameSeconds = 0.25f;
        // Three frames of 0.25 s make 0.75 s and leave the old report standing. The fourth
        // completes one second, and 4 frames / 1 s reads 4.0.
        Assert.Equal("Fps:10.0", OverlayTextsAfter(3)[0].Text);
        Assert.Equal("Fps:4.0", OverlayTextsAfter()[0].Text);
    }

    [Fact]
    public void With_every_update_each_frame_reports_its_own_rate()
    {
        Overlay.isEveryUpdate = true;
        scene.Step();
        scene.Shell.Clock.FrameSeconds = 0.05f;

        // 1 / 0.05 = 20. Averaging with the preceding 0.1 s frame would give about 13.3 instead.
        Assert.Equal("Fps:20.0", OverlayTextsAfter()[0].Text);
    }

    [Fact]
    public void The_pointer_label_reads_zero_at_the_top_edge_and_minus_the_height_at_the_bottom()
    {
        AppServices.PointerPosition = (12.5f, 0);
        // Pointer y grows downwards from the top edge and is printed negated, so 960 reads as
        // -960.00.
        Assert.Equal("鼠标坐标(12.50, 0.00)", OverlayTextsAfter(2)[^1].Text);

        AppServices.PointerPosition = (3, AppServices.ScreenHeight);
        Assert.Equal("鼠标坐标(3.00, -960.00)", OverlayTextsAfter()[^1].Text);
    }

    [Fact]
    public void The_target_label_names_the_object_under_the_pointer_and_the_selected_one()
    {
        AppServices.PointerPosition = (270, 600);

        var texts = OverlayTextsAfter(2);
        // Nothing has been clicked, so the selected object reads 无 (none) while the hovered one is
        // named.
        Assert.Equal(["当前目标：SplashScreen", "点击目标：无"], texts.Where(t => t.Text!.Contains("目标")).Select(t => t.Text));
        Assert.All(texts.Skip(1), t => Assert.Equal(UiColor.Black, t.Color));
    }

    [Fact]
    public void Without_an_event_system_the_target_and_pointer_labels_keep_their_values()
    {
        var before = OverlayTextsAfter(2).Skip(1).Select(t => t.Text).ToList();
        UiEventSystem.Current!.Enabled = false;
        // Moving the pointer would change its label if it were still updated, so unchanged text
        // proves that it is frozen.
        AppServices.PointerPosition = (50, 50);

        var after = OverlayTextsAfter();

        Assert.Equal(before, after.Skip(1).Select(t => t.Text));
        Assert.StartsWith("Fps:", after[0].Text);
    }
}
