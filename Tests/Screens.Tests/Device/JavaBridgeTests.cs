/*
 * Exercises the Java bridge from the caller's side: a call that cannot be served must surface as a
 * JavaBridgeException naming the Java error, a field write must reach the desktop plugin class,
 * and the current activity must keep its identity. The base class builds a fresh scene before each
 * test body runs, while the static Plugin handle is shared by the tests.
 */
using Calvorinth.Engine.Android;
using Calvorinth.Engine.Android.Desktop;

namespace Calvorinth.Screens.Tests.Device;

public sealed class JavaBridgeTests : ScreensTest
{
    private static readonly JavaClass Plugin = new(JavaClassRegistry.PluginClassName);

    /// <summary>
    /// Each row holds a label for the failure message, the call to try, and the Java error name to
    /// look for. The calls are delegates, so none runs until the test invokes it.
    /// </summary>
    public static TheoryData<string, Action, string> FailedCalls => new()
    {
        { "missing class", () => new JavaClass("com.example.Missing").CallStatic("Any"), "ClassNotFoundException" },
        { "missing method", () => Plugin.CallStatic("Vibrate"), "NoSuchMethodError" },
        { "wrong arguments", () => Plugin.CallStatic("InstallApk", "only a path"), "NoSuchMethodError" },
        { "missing field", () => Plugin.GetStatic<bool>("isVolumeUp"), "NoSuchFieldError" },
        { "wrong result type", () => Plugin.CallStatic<JavaObject>("GetFreeDiskSpace"), "ClassCastException" },
        { "wrong field type", () => Plugin.SetStatic("isHeadSetPlugin", "yes"), "IllegalArgumentException" },
    };

    [Theory]
    [MemberData(nameof(FailedCalls))]
    public void A_call_the_Java_side_cannot_serve_fails_as_a_bridge_exception(string call, Action act, string javaError)
    {
        // Assert.Throws accepts this exact type only, so a derived or raw exception fails the
        // test.
        var error = Assert.Throws<JavaBridgeException>(act);

        Assert.True(error.Message.Contains(javaError, StringComparison.Ordinal), $"The {call} failed with '{error.Message}'.");
    }

    [Fact]
    public void Static_fields_are_read_and_written_by_name()
    {
        Plugin.SetStatic("isHeadSetPlugin", true);

        Assert.True(Plugin.GetStatic<bool>("isHeadSetPlugin"));
        // Reads the C# member directly, so a bridge that only remembered the written value would
        // not pass.
        Assert.True(CorvaneMain.isHeadSetPlugin);
    }

    [Fact]
    public void The_players_current_activity_is_one_object_for_the_process()
    {
        var player = new JavaClass(JavaClassRegistry.PlayerClassName);

        Assert.Same(player.GetStatic<JavaObject>("currentActivity"), player.GetStatic<JavaObject>("currentActivity"));
    }
}
