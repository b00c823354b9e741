namespace Calvorinth.Packages;

/// <summary>The package system's process-wide state in one place, so a fresh host starts from what a new process has.</summary>
public static class PackageState
{
    /// <summary>Destroys and forgets every package, leaves the system uninitialised and restores the settings.</summary>
    public static void Reset()
    {
        PackageRegistry.Shutdown();
        PackageSettings.Reset();
    }
}
