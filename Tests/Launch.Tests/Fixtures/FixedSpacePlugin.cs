using Calvorinth.Engine.Android;

namespace Calvorinth.Launch.Tests;

/// <summary>The app's device plugin as a device that reports a fixed amount of free storage.</summary>
public static class FixedSpacePlugin
{
    public static long FreeBytes;

    public static bool isHeadSetPlugin;

    public static void CorvaneCall(JavaObject activity) => _ = activity;

    public static long GetFreeDiskSpace() => FreeBytes;

    /// <summary>Answers for the app's plugin from now on, reporting <paramref name="freeBytes"/>.</summary>
    public static void Install(long freeBytes)
    {
        FreeBytes = freeBytes;
        JavaClassRegistry.Register(JavaClassRegistry.PluginClassName, typeof(FixedSpacePlugin));
    }
}
