namespace Calvorinth.App;

/// <summary>Refuses combinations of settings that cannot work together; single values are checked as they are read.</summary>
public static class SettingsCheck
{
    public static void Validate(AppSettings settings)
    {
        if (settings.Screenshot.Length == 0) return;
        if (settings.Headless)
            throw new SettingsException("--screenshot needs a window: a headless run draws nothing. Leave out --headless (under xvfb-run when there is no display).");
        if (settings.Frames == 0)
            throw new SettingsException("--screenshot needs --frames N: the picture is taken after the last frame.");
    }
}
