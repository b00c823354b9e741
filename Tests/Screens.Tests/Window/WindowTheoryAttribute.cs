namespace Calvorinth.Screens.Tests.Window;

/// <summary>A table of cases that each open a window: skipped where there is no display to open it on.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display to open a window on (run under xvfb-run).";
    }
}
