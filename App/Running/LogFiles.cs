namespace Calvorinth.App;

/// <summary>The app's log files in the data folder: this run's, and the one before it, kept for after a crash.</summary>
public static class LogFiles
{
    public const string Current = "calvorinth.log";

    public const string Previous = "calvorinth.previous.log";

    /// <summary>Moves the last run's log aside (replacing the one before) and gives the path for this run's.</summary>
    public static string StartNew(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, "Logs");
        Directory.CreateDirectory(folder);
        var current = Path.Combine(folder, Current);
        if (File.Exists(current)) File.Move(current, Path.Combine(folder, Previous), overwrite: true);
        return current;
    }
}
