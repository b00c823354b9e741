using Calvorinth.Engine;

/// <summary>The second entry point: the downloaded code takes over the running app from the shell.</summary>
public static class AppHotInit
{
    public static void AppHotStart()
    {
        var app = new SceneObject("AppHot");
        app.KeepAcrossSceneLoads();
        app.AddComponent<EventDrain>();
        app.AddComponent<SongListPage>();
        // Queued: the splash fades at the first drain, which the component above runs from now on.
        PackageManager.Instance!.EventDis([AOTCommon.AppEvents.Start_CLOSE_SPLSH_SCREEN, null]);
        LogSystem.D("AppHotInit.AppHotStart: the downloaded code has taken over");
    }
}
