namespace Calvorinth.Engine;

/// <summary>The engine's process-wide state in one place, so a fresh host starts from what a new process has.</summary>
public static class EngineState
{
    /// <summary>
    /// Forgets the current world, empties the log's sinks, forgets the loaded preferences and the sound device,
    /// and restores every application setting.
    /// </summary>
    public static void Reset()
    {
        EngineWorld.ForgetCurrent();
        EngineLog.Reset();
        AppServices.Reset();
        Preferences.Reset();
        AudioDevice.Reset();
    }
}
