using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Calvorinth.HotLoad;

/// <summary>
/// Supplements the metadata of an assembly compiled into the app with the full image of that assembly that
/// a package carries. The runtime compiles generic code on demand, so nothing has to be added; what is left
/// is to make sure the image belongs to an assembly of this process, which shows content built against
/// another shell.
/// </summary>
public static class MetadataSupplement
{
    public static SupplementResult Supplement(byte[] image, SupplementMode mode)
    {
        ArgumentNullException.ThrowIfNull(image);
        try
        {
            using var pe = new PEReader(new MemoryStream(image, writable: false));
            if (!pe.HasMetadata) return SupplementResult.NotAnAssemblyImage;
            var reader = pe.GetMetadataReader();
            if (!reader.IsAssembly) return SupplementResult.NotAnAssemblyImage;
            string name = reader.GetString(reader.GetAssemblyDefinition().Name);
            if (LoadedAssemblies.Find(name) is not { } loaded) return SupplementResult.AssemblyNotLoaded;
            return Compare(reader, loaded, mode);
        }
        catch (BadImageFormatException)
        {
            return SupplementResult.NotAnAssemblyImage;
        }
    }

    private static unsafe SupplementResult Compare(MetadataReader image, Assembly loaded, SupplementMode mode)
    {
        if (!loaded.TryGetRawMetadata(out byte* blob, out int length)) return SupplementResult.AssemblyNotLoaded;
        var loadedReader = new MetadataReader(blob, length);
        if (mode == SupplementMode.Exact)
            return ModuleVersion(image) == ModuleVersion(loadedReader) ? SupplementResult.Supplemented : SupplementResult.DifferentBuild;
        var declared = TypeNames.Of(image);
        return TypeNames.Of(loadedReader).IsSubsetOf(declared) ? SupplementResult.Supplemented : SupplementResult.NotASuperSet;
    }

    private static Guid ModuleVersion(MetadataReader reader) => reader.GetGuid(reader.GetModuleDefinition().Mvid);
}
