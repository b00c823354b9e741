namespace Calvorinth.Engine.Android.Desktop;

/// <summary>The desktop stand-in of the engine player's Java class: one activity, the window the app runs in.</summary>
public static class EnginePlayer
{
    /// <summary>The running activity, as the Java field of the same name holds it.</summary>
    public static JavaObject? currentActivity;

    internal static void Reset() => currentActivity = new JavaObject("android.app.Activity", new DesktopActivity());

    /// <summary>What stands for the activity: nothing of it is used on the desktop beyond its identity.</summary>
    private sealed class DesktopActivity;
}
