using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>An active manifest with its assets indexed by address and by path; built once per manifest update.</summary>
internal sealed class ManifestIndex
{
    private readonly Dictionary<string, PackageAssetInfo> byLocation = new(StringComparer.Ordinal);

    public ManifestIndex(PackageManifest manifest)
    {
        Manifest = manifest;
        var assets = new List<PackageAssetInfo>();
        foreach (var bundle in manifest.Bundles)
        {
            foreach (var asset in bundle.Assets)
            {
                var info = new PackageAssetInfo(manifest.Package, asset.Address, asset.Path, asset.Kind, asset.Tags, bundle.Name) { Bundle = bundle };
                assets.Add(info);
                byLocation.TryAdd(asset.Address, info);
                byLocation.TryAdd(asset.Path, info);
            }
        }
        Assets = assets;
    }

    public PackageManifest Manifest { get; }

    /// <summary>Every asset in manifest order: bundles in order, assets in order within each.</summary>
    public IReadOnlyList<PackageAssetInfo> Assets { get; }

    /// <summary>An asset by its address or by its path inside the bundle.</summary>
    public PackageAssetInfo? Find(string location) => byLocation.GetValueOrDefault(location);

    public static bool Carries(IReadOnlyList<string> tags, IReadOnlyCollection<string> wanted) => tags.Any(wanted.Contains);

    /// <summary>The bundles whose own tags or whose assets' tags include one of <paramref name="tags"/>.</summary>
    public IReadOnlyList<ManifestBundle> BundlesTagged(IReadOnlyCollection<string> tags) =>
        Manifest.Bundles.Where(b => Carries(b.Tags, tags) || b.Assets.Any(a => Carries(a.Tags, tags))).ToList();
}
