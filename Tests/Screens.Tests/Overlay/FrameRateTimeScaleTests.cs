using Calvorinth.App;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.Screens.Tests.Overlay;

public sealed class FrameRateTimeScaleTests : IDisposable
{
    private readonly ScreensScene scene = new(new AppSettings { DebugOverlay = true });
    private readonly RecordingPainter painter = new();

    public FrameRateTimeScaleTests() => UiRenderer.Attach(scene.Shell.World, painter);

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    public void The_averaged_rate_counts_real_frames_whatever_the_time_scale(float timeScale)
    {
        EngineTime.TimeScale = timeScale;

        scene.Step();

        // Frames of 0.1 s: the time scale lengthens the scaled frame time and multiplies the rate back, so ten a second at any scale.
        Assert.Contains(painter.Texts, t => t.Text == "Fps:10.0");
    }
}
