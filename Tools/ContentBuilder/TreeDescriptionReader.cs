/*
 * Reads the tree description and refuses it at the first name that is not plain, because the
 * builder joins these names into the folders it writes.
 */
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.ContentBuilder;

public static class TreeDescriptionReader
{
    public static TreeDescription Read(string path)
    {
        var tree = DescriptionFile.Read<TreeDescription>(path);
        foreach (var (name, what) in new[] { (tree.Platform, "platform folder"), (tree.AppContent.Package, "package name"), (tree.AppContent.ContentVersion, "content version") }
                     .Concat(tree.SongPackages.Select(p => (p, "package name")))
                     .Concat(tree.SongsBases.Select(b => (b, "songs base folder"))))
        {
            // Runs before the build takes its lock, so a bad name leaves the tree untouched.
            if (!SafeName.IsValid(name)) throw new ContentBuildException($"{path}: the {what} '{name}' is not a plain name.");
        }
        return tree;
    }
}
