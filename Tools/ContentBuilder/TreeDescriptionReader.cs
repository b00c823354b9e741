using System.Text.Json;
using Calvorinth.Packages.Building;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.ContentBuilder;

public static class TreeDescriptionReader
{
    private static readonly JsonSerializerOptions options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static TreeDescription Read(string path)
    {
        TreeDescription? tree;
        try
        {
            using var stream = File.OpenRead(path);
            tree = JsonSerializer.Deserialize<TreeDescription>(stream, options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentBuildException($"{path}: cannot be read: {e.Message}", e);
        }
        catch (JsonException e)
        {
            throw new ContentBuildException($"{path}: {e.Message}", e);
        }
        if (tree is null) throw new ContentBuildException($"{path}: the description is empty.");
        foreach (var (name, what) in new[] { (tree.Platform, "platform folder"), (tree.AppContent.Package, "package name"), (tree.AppContent.ContentVersion, "content version") }
                     .Concat(tree.SongPackages.Select(p => (p, "package name")))
                     .Concat(tree.SongsBases.Select(b => (b, "songs base folder"))))
        {
            if (!SafeName.IsValid(name)) throw new ContentBuildException($"{path}: the {what} '{name}' is not a plain name.");
        }
        return tree;
    }
}
