/*
 * Expands each asset description into the entries that go into a bundle. Gather picks the source
 * in the order tone, file, assembly, obtains the bytes, and passes them through Entry, which
 * checks the path and fills in kind and address. Bad input ends in a ContentBuildException
 * prefixed with the caller's "where" text.
 */
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Building;

/// <summary>Turns asset descriptions into bundle entries: reads files, generates tones, finds built assemblies.</summary>
public sealed class AssetGatherer
{
    private readonly string packageFolder;
    private readonly IReadOnlyList<string> assemblyFolders;

    public AssetGatherer(string packageFolder, IReadOnlyList<string> assemblyFolders)
    {
        // Made absolute because ReadFile compares resolved paths against it as a prefix.
        this.packageFolder = Path.GetFullPath(packageFolder);
        this.assemblyFolders = assemblyFolders;
    }

    /// <summary>
    /// An iterator: files are read and errors thrown only while the caller enumerates, not at the
    /// call.
    /// </summary>
    public IEnumerable<BundleEntry> Gather(BundleDescription bundle, AssetDescription asset, string where)
    {
        var tags = bundle.Tags.Concat(asset.Tags).Distinct(StringComparer.Ordinal).ToList();
        if (asset.Tone is { } tone)
        {
            yield return Entry(asset.Path!, asset.Address, tags, ToneWave.Generate(tone), where);
        }
        else if (asset.File is { } file)
        {
            yield return Entry(asset.Path!, asset.Address, tags, ReadFile(file, where), where);
        }
        else
        {
            foreach (var found in FindAssemblies(asset.Assembly!, where))
            {
                var name = Path.GetFileName(found);
                // With "*.dll" and Path "code/", a match A.dll becomes "code/A.dll.bytes"; without
                // "*", Path is the whole entry path.
                var path = asset.Assembly!.Contains('*') ? (asset.Path ?? "") + name + ".bytes" : asset.Path ?? name + ".bytes";
                // Several matches cannot share one address, so a pattern falls back to the
                // default: "code/A.dll.bytes" gives "A.dll".
                yield return Entry(path, asset.Assembly.Contains('*') ? null : asset.Address, tags, File.ReadAllBytes(found), where);
            }
        }
    }

    private static BundleEntry Entry(string path, string? address, IReadOnlyList<string> tags, byte[] bytes, string where)
    {
        if (!ManifestValidator.IsPlainEntryPath(path)) throw new ContentBuildException($"{where}: the path '{path}' must be relative, without '..', '\\' or ':'.");
        // BundleWriter stores Sound entries uncompressed, so the extension also decides
        // compression.
        var kind = path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? AssetKind.Sound : AssetKind.Text;
        return new BundleEntry(path, address ?? DefaultAddress(path), kind, tags, bytes);
    }

    /// <summary>"Ondrel/Practice1-Voice1.wav" is asked for as "Practice1-Voice1".</summary>
    public static string DefaultAddress(string path) => Path.GetFileNameWithoutExtension(path.Split('/')[^1]);

    private byte[] ReadFile(string file, string where)
    {
        // Resolving first collapses any "..", and the separator in the prefix keeps "/pkg" from
        // accepting "/pkg2/x".
        var full = Path.GetFullPath(Path.Combine(packageFolder, file));
        if (!full.StartsWith(packageFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ContentBuildException($"{where}: the file '{file}' lies outside the package folder '{packageFolder}'.");
        if (!File.Exists(full)) throw new ContentBuildException($"{where}: the file '{full}' does not exist.");
        return File.ReadAllBytes(full);
    }

    private List<string> FindAssemblies(string pattern, string where)
    {
        if (pattern.Contains('/') || pattern.Contains('\\')) throw new ContentBuildException($"{where}: the assembly '{pattern}' must be a file name or a pattern, not a path.");
        // Ordinal order by file name keeps the entry order, and so the bundle's bytes, independent
        // of how the disk lists files. TryAdd lets the earlier folder win a duplicate name.
        var found = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in assemblyFolders.Where(Directory.Exists))
        {
            foreach (var file in Directory.EnumerateFiles(folder, pattern))
                found.TryAdd(Path.GetFileName(file), file);
        }
        if (found.Count == 0)
            throw new ContentBuildException($"{where}: no assembly '{pattern}' in the assembly folders ({(assemblyFolders.Count == 0 ? "none given" : string.Join(", ", assemblyFolders))}).");
        return found.Values.ToList();
    }
}
