namespace Calvorinth.App;

/// <summary>The app's exit codes, as --help and the README list them.</summary>
public static class ExitCodes
{
    public const int Normal = 0;

    /// <summary>Unknown options, bad values, an unreadable settings file.</summary>
    public const int Usage = 2;

    /// <summary>No display to open the window on.</summary>
    public const int NoDisplay = 3;

    /// <summary>The data folder cannot be made or written.</summary>
    public const int DataFolderUnusable = 4;

    /// <summary>Another copy of the app runs on the same data folder.</summary>
    public const int DataFolderInUse = 5;

    /// <summary>Stopped by a signal: 128 plus its number, as shells report it (130 for Ctrl-C, 143 for SIGTERM).</summary>
    public const int SignalBase = 128;
}
