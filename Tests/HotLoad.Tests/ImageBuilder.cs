using System.Reflection;
using System.Reflection.Emit;

namespace Calvorinth.HotLoad.Tests;

/// <summary>Writes small assembly images in memory: a name and some empty public types, optionally derived from a loaded type.</summary>
internal static class ImageBuilder
{
    public static byte[] Image(string assemblyName, params string[] typeNames) => Image(assemblyName, typeof(object), typeNames);

    public static byte[] Image(string assemblyName, Type baseType, params string[] typeNames)
    {
        var builder = new PersistedAssemblyBuilder(new AssemblyName(assemblyName), typeof(object).Assembly);
        var module = builder.DefineDynamicModule(assemblyName);
        foreach (var name in typeNames)
            module.DefineType(name, TypeAttributes.Public | TypeAttributes.Class, baseType).CreateType();
        using var stream = new MemoryStream();
        builder.Save(stream);
        return stream.ToArray();
    }

    /// <summary>A name no other test uses, so that whether it is loaded depends on this test alone.</summary>
    public static string UniqueName() => "HotLoadFixture" + Guid.NewGuid().ToString("N");
}
