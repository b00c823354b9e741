using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>An asset of a package's active manifest, as asset lists hand it out.</summary>
public sealed record PackageAssetInfo(string PackageName, string Address, string AssetPath, AssetKind Kind, IReadOnlyList<string> Tags, string BundleName)
{
    internal ManifestBundle Bundle { get; init; } = null!;
}
