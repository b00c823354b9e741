namespace Calvorinth.Engine.Android.Desktop;

/// <summary>
/// The desktop stand-in of the app's Java plugin. Free space is that of the drive holding the persistent data;
/// an app package is handed to the desktop's file opener; the headphone flag is toggled by the window's key or by tests.
/// </summary>
public static class CorvaneMain
{
    /// <summary>True while headphones are plugged in.</summary>
#pragma warning disable CA2211 // The Java class's own field, which the shell reads by this name.
    public static bool isHeadSetPlugin;
#pragma warning restore CA2211

    /// <summary>Whether <see cref="CorvaneCall"/> has run, and with which activity.</summary>
    internal static JavaObject? BoundActivity { get; private set; }

    /// <summary>Where <see cref="InstallApk"/> hands the package; replaceable so that tests open nothing.</summary>
    public static IPackageOpener PackageOpener { get; set; } = new SystemPackageOpener();

    public static void CorvaneCall(JavaObject activity) => BoundActivity = activity ?? throw new ArgumentNullException(nameof(activity));

    public static void InstallApk(JavaObject activity, string path)
    {
        ArgumentNullException.ThrowIfNull(activity);
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        if (!File.Exists(fullPath)) throw new FileNotFoundException("No app package to install.", fullPath);
        EngineLog.Info($"Handing the app package '{fullPath}' to the desktop.");
        PackageOpener.Open(fullPath);
    }

    /// <summary>Free bytes on the drive that holds the persistent data path.</summary>
    public static long GetFreeDiskSpace() => new DriveInfo(DriveOf(AppServices.PersistentDataPath)).AvailableFreeSpace;

    /// <summary>Flips the headphone flag, as plugging headphones in or out would.</summary>
    public static void ToggleHeadset() => isHeadSetPlugin = !isHeadSetPlugin;

    internal static void Reset()
    {
        isHeadSetPlugin = false;
        BoundActivity = null;
        PackageOpener = new SystemPackageOpener();
    }

    /// <summary>The mount point that holds <paramref name="path"/>: the longest drive root it lies under.</summary>
    private static string DriveOf(string path)
    {
        var full = Path.GetFullPath(path);
        return DriveInfo.GetDrives()
            .Select(d => d.RootDirectory.FullName)
            .Where(root => full.StartsWith(root, StringComparison.Ordinal))
            .OrderByDescending(root => root.Length)
            .FirstOrDefault() ?? Path.GetPathRoot(full)!;
    }
}
