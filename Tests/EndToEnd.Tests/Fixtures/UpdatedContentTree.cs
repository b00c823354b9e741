using Calvorinth.ContentBuilder;

namespace Calvorinth.EndToEnd.Tests;

/// <summary>
/// The app's content tree built anew with <see cref="UpdatedHello"/> in place of the app's own HotUpdate assembly,
/// signed with the app's development key: what the server offers after a hot update that the app does not carry.
/// </summary>
internal static class UpdatedContentTree
{
    /// <summary>Builds the tree into <paramref name="folder"/>/tree and returns that folder.</summary>
    public static string Build(string folder)
    {
        var assemblies = Path.Combine(folder, "assemblies");
        UpdatedHello.WriteTo(assemblies);
        var tree = Path.Combine(folder, "tree");
        new ContentTreeBuilder(new BuilderOptions
        {
            ContentFolder = BuiltApp.ContentSources,
            OutputFolder = tree,
            SigningKeyFile = BuiltApp.SigningKey,
            AssemblyFolders = [assemblies, BuiltApp.HotAssemblies, BuiltApp.Folder],
            AppVersion = "1.0.0",
        }, _ => { }).Run();
        return tree;
    }
}
