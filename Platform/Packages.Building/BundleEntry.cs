using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Building;

/// <summary>An asset's bytes with where it goes in its bundle and how the manifest lists it.</summary>
public sealed record BundleEntry(string Path, string Address, AssetKind Kind, IReadOnlyList<string> Tags, byte[] Bytes);
