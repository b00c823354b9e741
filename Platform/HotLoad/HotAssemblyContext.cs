using System.Reflection;
using System.Runtime.Loader;

namespace Calvorinth.HotLoad;

/// <summary>
/// The load context of one downloaded assembly. Its references resolve to the assemblies already loaded in
/// the process, so downloaded code shares the shell's types and statics instead of getting copies of its own.
/// </summary>
internal sealed class HotAssemblyContext : AssemblyLoadContext
{
    public HotAssemblyContext(string name) : base(name, isCollectible: false) { }

    protected override Assembly? Load(AssemblyName assemblyName) =>
        assemblyName.Name is { } name ? LoadedAssemblies.Find(name) : null;
}
