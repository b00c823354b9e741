namespace Calvorinth.UI.Tests.Window;

/// <summary>A test that opens a window: skipped where there is no display to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display to open a window on (run under xvfb-run).";
    }
}
