namespace AOTCommon;

/// <summary>Event numbers that the shell raises or handles on <see cref="EventMgr"/>.</summary>
public class AppEvents
{
    /// <summary>The song catalogue's download ended; raised immediately, with no argument.</summary>
    public const int SONGLIST_PACKAGE_DOWNLOAD_OVER = 2008;

    /// <summary>A song package's download ended; queued, with no argument or with false when cancelled or given up.</summary>
    public const int SONG_PACKAGE_DOWNLOAD_OVER = 2012;

    /// <summary>Raised by the downloaded code to fade the splash screen out.</summary>
    public const int Start_CLOSE_SPLSH_SCREEN = 2023;
}
