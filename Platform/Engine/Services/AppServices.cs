using System.Diagnostics.CodeAnalysis;

namespace Calvorinth.Engine;

/// <summary>
/// The application's view of its surroundings: where its data lives, its version, the screen,
/// the device and the pointer. Hosts configure it at start; tests point it at temporary folders.
/// </summary>
public static class AppServices
{
    private static string? persistentDataPath;

    // Every start value comes from Reset, so a fresh host and a fresh process begin alike.
    static AppServices() => Reset();

    /// <summary>Writable folder that survives restarts; made on first use.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = persistentDataPath ?? DefaultPersistentDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
        set => persistentDataPath = Path.GetFullPath(value);
    }

    /// <summary>Read-only data shipped with the app, next to the executable.</summary>
    public static string BuiltInDataPath { get; set; }

    public static string Version { get; set; }

    public static string Platform { get; set; }

    public static IUrlOpener UrlOpener { get; set; }

    public static ScreenOrientation Orientation { get; set; }

    public static int ScreenWidth { get; set; }

    public static int ScreenHeight { get; set; }

    public static DeviceInfo Device { get; set; }

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public static (float X, float Y) PointerPosition { get; set; }

    public static bool PointerDown { get; set; }

    /// <summary>The characters typed during this frame, as the window reports them; empty without a window.</summary>
    public static string TypedThisFrame { get; set; } = string.Empty;

    /// <summary>Set once <see cref="Quit"/> was called; the host ends its loop.</summary>
    public static bool QuitRequested { get; private set; }

    public static event Action? Quitting;

    public static void OpenUrl(string url) => UrlOpener.Open(url);

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    public static long ManagedHeapBytes => GC.GetTotalMemory(false);

    public static long ManagedHeapReservedBytes => GC.GetGCMemoryInfo().HeapSizeBytes;

    /// <summary>Sets every setting to its start value; a fresh host calls it through <see cref="EngineState.Reset"/>.</summary>
    [MemberNotNull(nameof(BuiltInDataPath), nameof(Version), nameof(Platform), nameof(UrlOpener), nameof(Device))]
    public static void Reset()
    {
        persistentDataPath = null;
        BuiltInDataPath = Path.Combine(AppContext.BaseDirectory, "BuiltIn");
        Version = "1.0.0";
        Platform = DefaultPlatform();
        UrlOpener = new SystemUrlOpener();
        Orientation = ScreenOrientation.Portrait;
        ScreenWidth = PortraitScreen.Width;
        ScreenHeight = PortraitScreen.Height;
        Device = DeviceInfo.OfThisMachine();
        PointerPosition = default;
        PointerDown = false;
        TypedThisFrame = string.Empty;
        QuitRequested = false;
        Quitting = null;
    }

    private static string DefaultPlatform() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "MacOS" : "Linux";

    /// <summary>The user's local data folder + "Calvorinth", used unless a host sets another.</summary>
    public static string DefaultPersistentDataPath() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Calvorinth");
}
