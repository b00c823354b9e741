using System.Text.Json.Serialization;

namespace Calvorinth.Packages.Manifests;

/// <summary>Everything a package version holds: its bundles in order, each with its assets in order.</summary>
public sealed record PackageManifest
{
    public const int CurrentFormat = 1;

    [JsonInclude]
    public int Format { get; internal set; } = CurrentFormat;

    public required string Package { get; init; }

    public required string Version { get; init; }

    /// <summary>
    /// The build's number, rising from build to build. A cache keeps the highest it has accepted per package and
    /// refuses a lower one, so an older signed manifest cannot be slipped in to roll the package back.
    /// </summary>
    [JsonInclude]
    public long Sequence { get; internal set; }

    [JsonInclude]
    public IReadOnlyList<ManifestBundle> Bundles { get; internal set; } = [];
}
