using Calvorinth.Engine.Android.Desktop;

namespace Calvorinth.Engine.Android;

/// <summary>
/// The Java classes a bridge call can reach, by their Java names. On the desktop each is a stand-in type whose
/// public static methods and fields are the class's. The engine player's class and the app's plugin are there from the start.
/// </summary>
public static class JavaClassRegistry
{
    /// <summary>The engine player's class, whose static field <see cref="CurrentActivityField"/> holds the running activity.</summary>
    public const string PlayerClassName = "com.calvorinth.engine.EnginePlayer";

    public const string CurrentActivityField = "currentActivity";

    /// <summary>The app's own device plugin.</summary>
    public const string PluginClassName = "com.corvane.corvaneextendlibrary.CorvaneMain";

    private static readonly Dictionary<string, Type> classes = new(StringComparer.Ordinal);

    static JavaClassRegistry() => Reset();

    /// <summary>Makes <paramref name="standIn"/> answer for the Java class <paramref name="javaName"/>, in place of any before.</summary>
    public static void Register(string javaName, Type standIn)
    {
        ArgumentException.ThrowIfNullOrEmpty(javaName);
        ArgumentNullException.ThrowIfNull(standIn);
        lock (classes) classes[javaName] = standIn;
    }

    /// <summary>Takes the class away, as on a device without it.</summary>
    public static void Unregister(string javaName)
    {
        lock (classes) classes.Remove(javaName);
    }

    /// <summary>Back to the desktop's classes alone, with their static state as new.</summary>
    public static void Reset()
    {
        lock (classes)
        {
            classes.Clear();
            classes[PlayerClassName] = typeof(EnginePlayer);
            classes[PluginClassName] = typeof(CorvaneMain);
        }
        EnginePlayer.Reset();
        CorvaneMain.Reset();
    }

    internal static Type Resolve(string javaName)
    {
        lock (classes)
        {
            return classes.TryGetValue(javaName, out var type)
                ? type
                : throw new JavaBridgeException($"java.lang.ClassNotFoundException: {javaName}");
        }
    }
}
