using System.Globalization;
using System.Text;
using Calvorinth.Engine;
using Calvorinth.Engine.Android;

/// <summary>The bridge to the app's own device plugin (free space, app-package installation, headphones) and the device report.</summary>
public class SDKManager : Component
{
    private const string UniqueIdentifierLabel = "设备唯一标识符:";
    private const long FreeSpaceWhenUnknown = int.MaxValue;

    public static SDKManager? Instance { get; private set; }
    private JavaClass? player;
    private JavaObject? activity;
    public static JavaClass? SdkMain;

    /// <summary>Hands the downloaded app package at <paramref name="filePath"/> to the device's installer.</summary>
    public void InstallAPK(string filePath) => Plugin().CallStatic("InstallApk", activity, filePath);

    /// <summary>Free bytes where downloads go, or 2147483647 when the plugin cannot say.</summary>
    public long GetPersistentDataSpace()
    {
        try
        {
            return Plugin().CallStatic<long>("GetFreeDiskSpace");
        }
        catch (Exception e)
        {
            LogSystem.D(string.Format(CultureInfo.InvariantCulture, "GetFreeDiskSpace exception {0}", e.Message));
            return FreeSpaceWhenUnknown;
        }
    }

    /// <summary>Six entries, each followed by an empty line; the logged copy leaves the unique identifier out.</summary>
    public StringBuilder GetModelInfo()
    {
        var device = AppServices.Device;
        var entries = new (string Label, string Value)[]
        {
            ("设备模型:", device.Model),
            ("设备名称:", device.Name),
            ("设备类型:", device.Kind.ToString()),
            (UniqueIdentifierLabel, device.UniqueIdentifier),
            ("系统内存大小(单位：MB):", device.SystemMemoryMegabytes.ToString(CultureInfo.InvariantCulture)),
            ("操作系统:", device.OperatingSystem),
        };
        var report = new StringBuilder();
        var logged = new StringBuilder();
        foreach (var (label, value) in entries)
        {
            var line = label + value + "\n";
            report.AppendLine(line);
            if (label != UniqueIdentifierLabel) logged.AppendLine(line);
        }
        LogSystem.D(logged.ToString());
        return report;
    }

    public static bool IsHeadphonesConnected()
    {
        bool connected = CheckIsHeadphonesConnected();
        LogSystem.D(string.Format(CultureInfo.InvariantCulture, "耳机是否已插入 {0}", connected));
        return connected;
    }

    /// <summary>No bridge, as in a fresh process.</summary>
    internal static void Reset()
    {
        Instance = null;
        SdkMain = null;
    }

    protected override void OnCreated()
    {
        Instance = this;
        SceneObject.KeepAcrossSceneLoads();
        var plugin = new JavaClass(JavaClassRegistry.PluginClassName);
        try
        {
            InitSDK();
            SdkMain = plugin;
            SdkMain.CallStatic("CorvaneCall", activity);
            LogSystem.D(string.Format(CultureInfo.InvariantCulture, "sdkMain {0} call success", SdkMain));
        }
        catch (JavaBridgeException e)
        {
            // Without the plugin the app still runs; its calls then fail as they would on such a device.
            LogSystem.D(string.Format(CultureInfo.InvariantCulture, "sdkMain {0} call failed: {1}", plugin, e.Message));
        }
        GetModelInfo();
    }

    private static bool CheckIsHeadphonesConnected() => Plugin().GetStatic<bool>("isHeadSetPlugin");

    private static JavaClass Plugin() => SdkMain ?? throw new JavaBridgeException("The Java bridge has not been set up.");

    private void InitSDK()
    {
        player = new JavaClass(JavaClassRegistry.PlayerClassName);
        activity = player.GetStatic<JavaObject>(JavaClassRegistry.CurrentActivityField);
    }
}
