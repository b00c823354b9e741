using Calvorinth.Engine.UI;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests;

/// <summary>A headless host whose frames paint the UI into a recording painter.</summary>
public sealed class PaintedHost : IDisposable
{
    public PaintedHost()
    {
        UiRenderer.Attach(Host.World, Painter);
    }

    public HeadlessHost Host { get; } = new();

    public RecordingPainter Painter { get; } = new();

    /// <summary>Runs one frame and returns what it painted.</summary>
    public List<PaintCommand> PaintFrame()
    {
        Painter.Commands.Clear();
        Host.Step();
        return Painter.Commands.ToList();
    }

    public void Dispose()
    {
        UiRenderer.Detach(Painter);
        Host.Dispose();
    }
}
