using System.Reflection;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>Where the app's build put the app and the content tree it serves.</summary>
internal static class BuiltApp
{
    public static string Folder { get; } =
        typeof(BuiltApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "AppFolder").Value!;

    public static string Dll => Path.Combine(Folder, "Calvorinth.dll");

    public static string ContentTree => Path.Combine(Folder, "Content");
}
