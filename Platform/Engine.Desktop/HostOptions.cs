namespace Calvorinth.Engine.Desktop;

/// <summary>How the app's frame loop is hosted: in a window or headless, for how long, with a screenshot.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = PortraitScreen.Width;

    public int Height { get; init; } = PortraitScreen.Height;

    public string Title { get; init; } = "Calvorinth";

    /// <summary>No window: the same frame loop on a real clock, paced to the frame rate.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; none runs until the window closes or the app quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save what the window shows after the last frame (needs <see cref="Frames"/> and a window).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Once cancelled, the loop ends after the frame it is in, as it does when the window closes.</summary>
    public CancellationToken Stop { get; init; }

    /// <summary>Frames per second the loop is paced to; 0 runs as fast as it can, as benchmarks do.</summary>
    public int TargetFramesPerSecond { get; init; } = 60;
}
