using System.Reflection;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>Where the builds put the app, its signing key, the downloadable assemblies and the package sources.</summary>
internal static class BuiltApp
{
    public static string Folder { get; } = Metadata("AppFolder");

    public static string Dll => Path.Combine(Folder, "Calvorinth.dll");

    public static string SigningKey => Path.Combine(Folder, "DevelopmentKey", "manifest-signing.private.pem");

    public static string ContentSources { get; } = Metadata("ContentSources");

    public static string HotAssemblies => Path.Combine(AppContext.BaseDirectory, "HotAssemblies");

    private static string Metadata(string key) =>
        typeof(BuiltApp).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
}
