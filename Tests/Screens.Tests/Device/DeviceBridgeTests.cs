/*
 * Checks SDKManager, the bridge between the app and its Java plugin, with .NET classes registered
 * under Java names in JavaClassRegistry. The base class builds a new scene for each test, and that
 * build already binds the plugin, so tests can call the bridge at once. Several tests then change
 * process-wide state, such as the registered plugin class, the device or the package opener, and
 * watch the result through return values and the log.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.Android;
using Calvorinth.Engine.Android.Desktop;
using Calvorinth.TestKit;

namespace Calvorinth.Screens.Tests.Device;

public sealed class DeviceBridgeTests : ScreensTest
{
    private static readonly DeviceInfo Phone = new("Pixel 8", "Lena's phone", DeviceKind.Handheld, "id-4711", 7812, "Android OS 14 / API-34");

    private SDKManager Bridge => scene.Screens.Sdk;

    [Fact]
    public void The_set_up_binds_the_plugin_with_the_players_activity_and_becomes_the_kept_instance()
    {
        Assert.Same(Bridge, SDKManager.Instance);
        Assert.True(Bridge.SceneObject.KeptAcrossSceneLoads);
        Assert.Contains("sdkMain class com.corvane.corvaneextendlibrary.CorvaneMain call success", scene.Log.Texts(LogKind.Info));
        Assert.Same(new JavaClass(JavaClassRegistry.PlayerClassName).GetStatic<JavaObject>("currentActivity"), CorvaneMain.BoundActivity);
    }

    [Fact]
    public void The_report_has_six_entries_each_followed_by_an_empty_line_and_the_log_leaves_the_identifier_out()
    {
        // Fixed values make the expected text exact on any machine.
        AppServices.Device = Phone;

        var report = Bridge.GetModelInfo().ToString();

        Assert.Equal(
            "设备模型:Pixel 8\n\n设备名称:Lena's phone\n\n设备类型:Handheld\n\n设备唯一标识符:id-4711\n\n系统内存大小(单位：MB):7812\n\n操作系统:Android OS 14 / API-34\n\n",
            report.ReplaceLineEndings("\n"));
        // The same text without the identifier entry, which the caller receives but the log must
        // not show.
        Assert.Equal(
            "设备模型:Pixel 8\n\n设备名称:Lena's phone\n\n设备类型:Handheld\n\n系统内存大小(单位：MB):7812\n\n操作系统:Android OS 14 / API-34\n\n",
            scene.Log.Texts(LogKind.Info).Last().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Free_space_is_that_of_the_drive_holding_the_persistent_data()
    {
        long reported = Bridge.GetPersistentDataSpace();

        long free = new DriveInfo(AppServices.PersistentDataPath).AvailableFreeSpace;
        // Other processes may write to the drive between the two readings, so they may differ by
        // 64 MiB either way.
        Assert.InRange(reported, free - (64L << 20), free + (64L << 20));
    }

    [Theory]
    [InlineData("no plugin")]
    [InlineData("throwing plugin")]
    [InlineData("plugin without the method")]
    public void A_failed_free_space_call_logs_once_and_assumes_the_largest_32_bit_value(string device)
    {
        // Three ways to fail: the class is not registered, its method throws, or the class lacks
        // the method. The swap comes after the scene has bound the working plugin, so only the
        // free space call meets it.
        switch (device)
        {
            case "no plugin": JavaClassRegistry.Unregister(JavaClassRegistry.PluginClassName); break;
            case "throwing plugin": JavaClassRegistry.Register(JavaClassRegistry.PluginClassName, typeof(ThrowingPlugin)); break;
            default: JavaClassRegistry.Register(JavaClassRegistry.PluginClassName, typeof(EmptyPlugin)); break;
        }
        // Leaves out the entries of the set-up, so that Single below counts only what this call
        // logs.
        int before = scene.Log.Entries.Count;

        long free = Bridge.GetPersistentDataSpace();

        Assert.Equal(2147483647L, free);
        var entry = Assert.Single(scene.Log.Entries.Skip(before));
        Assert.Equal(LogKind.Info, entry.Kind);
        Assert.StartsWith("GetFreeDiskSpace exception ", entry.Text);
    }

    [Fact]
    public void The_headphone_state_follows_the_plugin_field_from_call_to_call()
    {
        bool unplugged = SDKManager.IsHeadphonesConnected();
        CorvaneMain.ToggleHeadset();
        // The second call has to read the field again; a value kept from the first would still be
        // false.
        bool plugged = SDKManager.IsHeadphonesConnected();

        Assert.Equal((false, true), (unplugged, plugged));
        Assert.Equal(["耳机是否已插入 False", "耳机是否已插入 True"], scene.Log.Texts(LogKind.Info).TakeLast(2));
    }

    [Fact]
    public void Typing_h_in_the_window_plugs_the_headphones_in_and_again_out()
    {
        AppServices.TypedThisFrame = "h";
        scene.Step();
        bool plugged = SDKManager.IsHeadphonesConnected();
        // Typed text stays set until changed, so it is cleared here; the state must hold in a
        // frame without typing. The capital H below toggles as well, giving true, true, false.
        AppServices.TypedThisFrame = "";
        scene.Step();
        bool still = SDKManager.IsHeadphonesConnected();
        AppServices.TypedThisFrame = "H";
        scene.Step();

        Assert.Equal((true, true, false), (plugged, still, SDKManager.IsHeadphonesConnected()));
    }

    [Fact]
    public void Installing_hands_the_package_file_to_the_desktop()
    {
        var opener = new RecordingPackageOpener();
        // Replaces the opener before the call, so the test records the path and opens nothing on
        // the desktop.
        CorvaneMain.PackageOpener = opener;
        var apk = Path.Combine(AppServices.PersistentDataPath, "ApkFile", "Calvorinth.apk");
        Directory.CreateDirectory(Path.GetDirectoryName(apk)!);
        // The file has to exist, as the bridge call fails on a missing one; its three bytes are no
        // real package.
        File.WriteAllBytes(apk, [1, 2, 3]);

        Bridge.InstallAPK(apk);

        Assert.Equal([apk], opener.Opened);
    }

    [Fact]
    public void Installing_a_missing_file_fails_as_a_bridge_call_and_reaches_the_caller()
    {
        CorvaneMain.PackageOpener = new RecordingPackageOpener();

        var error = Assert.Throws<JavaBridgeException>(() => Bridge.InstallAPK(Path.Combine(AppServices.PersistentDataPath, "none.apk")));

        // The bridge wraps what the plugin throws, so the cause is found in InnerException.
        Assert.IsType<FileNotFoundException>(error.InnerException);
    }

    /// <summary>
    /// Has the method the bridge looks up, so the failure comes from inside the call.
    /// </summary>
    public static class ThrowingPlugin
    {
        public static long GetFreeDiskSpace() => throw new IOException("storage unavailable");
    }

    /// <summary>
    /// Offers the headphone field but no GetFreeDiskSpace, so the lookup of the method fails.
    /// </summary>
    public static class EmptyPlugin
    {
        public static bool isHeadSetPlugin;
    }
}
