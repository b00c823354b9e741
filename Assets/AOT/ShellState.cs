/// <summary>The shell's process-wide state in one place, so a fresh host starts from what a new process has.</summary>
internal static class ShellState
{
    /// <summary>
    /// Forgets the tool box, the scheduler, the UI root holder, the toast handler, the event manager, the launch settings, the build environment,
    /// the coroutine class's shared state, the launch's statics, the device bridge and the Java classes it reaches. Objects of an old world are left to that world.
    /// </summary>
    public static void Reset()
    {
        Toolbox.Reset();
        CoroutineManager.Reset();
        UIMangerHelper.Reset();
        ToastHandler.Reset();
        Coroutine.ResetShared();
        GameModule<EventMgr>.ForgetInstance();
        SDKManager.Reset();
        Calvorinth.Engine.Android.JavaClassRegistry.Reset();
        LaunchSettings.Reset();
        BuildSettings.Reset();
        PackageManager.Reset();
    }

    /// <summary>
    /// Runs <paramref name="applySettings"/>, then sets the build environment up as its first use in the app does:
    /// the app applies its settings before anything touches the environment, which takes its addresses from them.
    /// </summary>
    public static void ApplySettings(Action applySettings)
    {
        applySettings();
        BuildSettings.Reset();
    }
}
