namespace Calvorinth.Engine.Android.Desktop;

/// <summary>Plugs headphones in or out of the desktop stand-in when "h" is typed in the window.</summary>
public sealed class HeadsetKey : Component
{
    protected override void OnFrame()
    {
        if (!AppServices.TypedThisFrame.Contains('h', StringComparison.OrdinalIgnoreCase)) return;
        CorvaneMain.ToggleHeadset();
        EngineLog.Info(CorvaneMain.isHeadSetPlugin ? "Headphones plugged in (key H)." : "Headphones unplugged (key H).");
    }
}
