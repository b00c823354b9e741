using Xunit;

namespace Calvorinth.TestKit;

/// <summary>A test that opens a window: skipped where there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = NoDisplayReason;

    /// <summary>Why window tests cannot run here; null when they can.</summary>
    public static string? NoDisplayReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "No display to open a window on (run under xvfb-run)." : null;
}
