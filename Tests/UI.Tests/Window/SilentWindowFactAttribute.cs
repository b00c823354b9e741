using Calvorinth.Engine.Desktop;
using Calvorinth.TestKit;

namespace Calvorinth.UI.Tests.Window;

/// <summary>A window test about running without sound: skipped where there is no display, or where a sound device may be present.</summary>
public sealed class SilentWindowFactAttribute : FactAttribute
{
    public SilentWindowFactAttribute() =>
        Skip = WindowFactAttribute.NoDisplayReason
            ?? (SoundHardware.MayBePresent() ? "A sound device may be present here, so the silent fallback does not show." : null);
}
