/*
 * Collects the type names in an assembly's metadata as a set, so that MetadataSupplement can test
 * whether an image declares what the loaded assembly declares.
 */
using System.Reflection.Metadata;

namespace Calvorinth.HotLoad;

/// <summary>The full names of the types an assembly's metadata defines, nested types as "Outer+Inner".</summary>
internal static class TypeNames
{
    public static HashSet<string> Of(MetadataReader reader)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var handle in reader.TypeDefinitions) names.Add(FullName(reader, handle));
        return names;
    }

    private static string FullName(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        string name = reader.GetString(type.Name);
        var declaring = type.GetDeclaringType();
        // Metadata gives a nested type no namespace of its own, so the prefix comes from its
        // declaring type, recursively: B inside N.A becomes "N.A+B".
        if (!declaring.IsNil) return FullName(reader, declaring) + "+" + name;
        string space = reader.GetString(type.Namespace);
        return space.Length == 0 ? name : space + "." + name;
    }
}
