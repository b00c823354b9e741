using System.Reflection;
using Calvorinth.HotLoad;

namespace Calvorinth.HotUpdate.Tests;

/// <summary>The built downloadable assemblies, as bytes and freshly loaded from them.</summary>
internal static class HotAssemblyImages
{
    public const string HelloAssembly = "HotUpdate";
    public const string AppAssembly = "HotUpdateAssembly";

    public static byte[] Bytes(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "HotAssemblies", name + ".dll"));

    /// <summary>A new copy of the assembly, with statics of its own.</summary>
    public static Assembly Load(string name) => HotAssemblyLoader.Load(Bytes(name));
}
