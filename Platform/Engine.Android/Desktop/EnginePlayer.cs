namespace Calvorinth.Engine.Android.Desktop;

/// <summary>The desktop stand-in of the engine player's Java class: one activity, the window the app runs in.</summary>
public static class EnginePlayer
{
    /// <summary>The running activity, as the Java field of the same name holds it.</summary>
#pragma warning disable CA2211 // The Java class's own field, which the shell reads by this name.
    public static JavaObject? currentActivity;
#pragma warning restore CA2211

    internal static void Reset() => currentActivity = new JavaObject("android.app.Activity", new DesktopActivity());

    /// <summary>What stands for the activity: nothing of it is used on the desktop beyond its identity.</summary>
    private sealed class DesktopActivity;
}
