using Calvorinth.Engine;

/// <summary>The second entry point: the downloaded code takes over the running app from the shell.</summary>
public static class AppHotInit
{
    private static SceneObject? app;

    /// <summary>Starts the app's own code; called again after a later AppContent load, it only fades the splash again.</summary>
    public static void AppHotStart()
    {
        if (app == null) Start();
        // Queued: the splash fades at the first drain, which the app's object runs from now on.
        PackageManager.Instance!.EventDis([AOTCommon.AppEvents.Start_CLOSE_SPLSH_SCREEN, null]);
        LogSystem.D("AppHotInit.AppHotStart: the downloaded code has taken over");
    }

    private static void Start()
    {
        app = new SceneObject("AppHot");
        app.KeepAcrossSceneLoads();
        app.AddComponent<EventDrain>();
        app.AddComponent<SongListPage>();
    }
}
