using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// One package's download cache: finished bundles under their content-hash names, unfinished ones under a
/// ".part" name beside them, and the lock file that keeps other writers out while the package lives.
/// </summary>
internal sealed class PackageCache : IDisposable
{
    public const string PartSuffix = ".part";

    private readonly CacheLock cacheLock;

    public PackageCache(string folder)
    {
        Folder = Path.GetFullPath(folder);
        BundleFolder = Path.Combine(Folder, "bundles");
        try
        {
            Directory.CreateDirectory(BundleFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackageException($"The cache folder '{Folder}' cannot be made: {e.Message}", e);
        }
        cacheLock = CacheLock.Acquire(Folder);
        Accepted = new AcceptedManifest(Folder);
    }

    /// <summary>The newest manifest this cache has accepted.</summary>
    public AcceptedManifest Accepted { get; }

    public string Folder { get; }

    public string BundleFolder { get; }

    public string FinalPath(ManifestBundle bundle) => SafeName.PathInside(BundleFolder, bundle.FileName, "bundle file name");

    public string PartPath(ManifestBundle bundle) => FinalPath(bundle) + PartSuffix;

    /// <summary>A finished file of the right size; its content is checked again before each use.</summary>
    public bool Has(ManifestBundle bundle)
    {
        var file = new FileInfo(FinalPath(bundle));
        return file.Exists && file.Length == bundle.Size;
    }

    /// <summary>Removes a finished file that failed its check, so the next download fetches it again.</summary>
    public void Discard(ManifestBundle bundle) => File.Delete(FinalPath(bundle));

    /// <summary>Deletes cached files as <paramref name="mode"/> says; returns how many went.</summary>
    public int Clear(CacheClearMode mode, PackageManifest? active)
    {
        var keep = mode == CacheClearMode.UnusedFiles && active is not null
            ? active.Bundles.Select(b => b.FileName).ToHashSet(StringComparer.Ordinal)
            : [];
        int removed = 0;
        foreach (var path in Directory.EnumerateFiles(BundleFolder))
        {
            var name = Path.GetFileName(path);
            var bundleName = name.EndsWith(PartSuffix, StringComparison.Ordinal) ? name[..^PartSuffix.Length] : name;
            if (keep.Contains(bundleName)) continue;
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new PackageException($"The cached file '{path}' cannot be removed: {e.Message}", e);
            }
            removed++;
        }
        return removed;
    }

    public void Dispose() => cacheLock.Dispose();
}
