/*
 * Starts the scene with the plugin class unregistered and checks what still works: start-up logs
 * the failure and the device model, and free space gets a fallback, whereas the headphone query
 * throws.
 */
using Calvorinth.Engine;
using Calvorinth.Engine.Android;

namespace Calvorinth.Screens.Tests.Device;

public sealed class MissingPluginTests : IDisposable
{
    /// <summary>
    /// The callback runs after the shell exists but before the scene is built, so start-up code
    /// already meets the missing class.
    /// </summary>
    private readonly ScreensScene scene = new(beforeBuild: () => JavaClassRegistry.Unregister(JavaClassRegistry.PluginClassName));

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Without_the_plugin_the_bridge_still_starts_reports_the_device_and_falls_back_for_free_space()
    {
        var logged = scene.Log.Texts(LogKind.Info).ToList();

        Assert.Contains(logged, t => t.StartsWith("sdkMain class com.corvane.corvaneextendlibrary.CorvaneMain call failed", StringComparison.Ordinal));
        Assert.Contains(logged, t => t.StartsWith("设备模型:", StringComparison.Ordinal));
        // The fallback equals int.MaxValue, returned as a long.
        Assert.Equal(2147483647L, scene.Screens.Sdk.GetPersistentDataSpace());
        Assert.Throws<JavaBridgeException>(() => SDKManager.IsHeadphonesConnected());
    }
}
