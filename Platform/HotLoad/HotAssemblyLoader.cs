using System.Reflection;

namespace Calvorinth.HotLoad;

/// <summary>Loads downloaded assemblies from their bytes into the running process.</summary>
public static class HotAssemblyLoader
{
    private static int loads;

    /// <summary>
    /// Loads the assembly image <paramref name="image"/> in a context of its own. The same image may be loaded
    /// again; each load is a separate assembly. Bytes that are not an assembly image raise
    /// <see cref="BadImageFormatException"/>.
    /// </summary>
    public static Assembly Load(byte[] image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var context = new HotAssemblyContext("HotLoad#" + Interlocked.Increment(ref loads));
        using var stream = new MemoryStream(image, writable: false);
        return context.LoadFromStream(stream);
    }
}
