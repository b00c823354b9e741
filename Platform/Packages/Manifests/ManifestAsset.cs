using System.Text.Json.Serialization;

namespace Calvorinth.Packages.Manifests;

/// <summary>One asset inside a bundle: how it is asked for, where it sits in the archive, what it loads as.</summary>
public sealed record ManifestAsset
{
    /// <summary>The short name assets are loaded by, unique within the package.</summary>
    public required string Address { get; init; }

    /// <summary>The entry's path inside the bundle archive.</summary>
    public required string Path { get; init; }

    public required AssetKind Kind { get; init; }

    [JsonInclude]
    public IReadOnlyList<string> Tags { get; internal set; } = [];
}
