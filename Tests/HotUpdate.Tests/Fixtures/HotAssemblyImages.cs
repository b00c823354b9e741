using System.Reflection;
using Calvorinth.HotLoad;

namespace Calvorinth.HotUpdate.Tests;

/// <summary>The built downloadable assemblies, as bytes and freshly loaded from them.</summary>
internal static class HotAssemblyImages
{
    public const string HelloAssembly = "HotUpdate";
    public const string AppAssembly = "HotUpdateAssembly";

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "HotAssemblies");

    /// <summary>The repository's package sources.</summary>
    public static string ContentSources { get; } =
        typeof(HotAssemblyImages).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ContentSources").Value!;

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(Folder, name + ".dll"));

    /// <summary>A new copy of the assembly, with statics of its own.</summary>
    public static Assembly Load(string name) => HotAssemblyLoader.Load(Bytes(name));
}
