using System.Reflection;
using System.Runtime.Loader;

namespace Calvorinth.HotLoad;

/// <summary>The assemblies loaded in this process, whatever context loaded them.</summary>
public static class LoadedAssemblies
{
    /// <summary>Every loaded assembly's full name, sorted ordinally.</summary>
    public static string[] FullNamesSorted()
    {
        var names = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.FullName ?? "").ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// The loaded assembly of <paramref name="simpleName"/>: the default context's one when there is one,
    /// else the one loaded last. Null when none is loaded.
    /// </summary>
    public static Assembly? Find(string simpleName)
    {
        Assembly? found = null;
        foreach (var assembly in AssemblyLoadContext.Default.Assemblies)
            if (HasName(assembly, simpleName)) return assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (HasName(assembly, simpleName)) found = assembly;
        return found;
    }

    private static bool HasName(Assembly assembly, string simpleName) =>
        string.Equals(assembly.GetName().Name, simpleName, StringComparison.Ordinal);
}
