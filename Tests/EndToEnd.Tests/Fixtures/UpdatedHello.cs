using System.Reflection;
using System.Reflection.Emit;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>
/// A newer build of the HotUpdate assembly than the one built into the app: its <c>Hello.Run</c> logs
/// <see cref="RunLine"/>, so a start that logs it has run code that came only through the download.
/// </summary>
internal static class UpdatedHello
{
    public const string RunLine = "Hello.Run: the served update of HotUpdate runs";

    /// <summary>Writes HotUpdate.dll into <paramref name="folder"/>.</summary>
    public static void WriteTo(string folder)
    {
        var assembly = new PersistedAssemblyBuilder(new AssemblyName("HotUpdate") { Version = new Version(1, 0, 1, 0) }, typeof(object).Assembly);
        var module = assembly.DefineDynamicModule("HotUpdate");
        var hello = module.DefineType("Hello", TypeAttributes.Public | TypeAttributes.Abstract | TypeAttributes.Sealed | TypeAttributes.Class);
        var run = hello.DefineMethod("Run", MethodAttributes.Public | MethodAttributes.Static, typeof(void), Type.EmptyTypes);
        var il = run.GetILGenerator();
        il.Emit(OpCodes.Ldstr, RunLine);
        il.Emit(OpCodes.Call, typeof(LogSystem).GetMethod(nameof(LogSystem.D), [typeof(string)])!);
        il.Emit(OpCodes.Ret);
        hello.CreateType();
        Directory.CreateDirectory(folder);
        using var file = File.Create(Path.Combine(folder, "HotUpdate.dll"));
        assembly.Save(file);
    }
}
