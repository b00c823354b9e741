using Xunit;

namespace Calvorinth.TestKit;

/// <summary>A table of cases that each open a window: skipped where there is no display to open it on.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.NoDisplayReason;
}
