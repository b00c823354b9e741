using System.Reflection;

namespace Calvorinth.TestKit;

/// <summary>The folders that this kit's build writes: the served tree, its plain twin, the built-in copies and the development key.</summary>
public static class ContentTrees
{
    private static readonly string Output = Metadata("ContentOutput");

    /// <summary>The package sources the trees are built from, as the editor-simulation play mode reads them.</summary>
    public static string Sources => Metadata("ContentSources");

    /// <summary>The static tree the servers serve, with scrambled bundles.</summary>
    public static string Scrambled => Path.Combine(Output, "Content");

    /// <summary>The same packages with plain bundles.</summary>
    public static string Plain => Path.Combine(Output, "PlainContent");

    /// <summary>The copies built into the app, one folder per package.</summary>
    public static string BuiltIn => Path.Combine(Output, "BuiltIn");

    /// <summary>The public key (base64) that signed every manifest of both trees.</summary>
    public static string TrustedKey => File.ReadAllText(Path.Combine(Output, "DevelopmentKey", "manifest-signing.public.txt")).Trim();

    private static string Metadata(string key) =>
        typeof(ContentTrees).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
}
