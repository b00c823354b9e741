namespace Calvorinth.Packages.Manifests;

/// <summary>Everything a package version holds: its bundles in order, each with its assets in order.</summary>
public sealed record PackageManifest
{
    public const int CurrentFormat = 1;

    public int Format { get; init; } = CurrentFormat;

    public required string Package { get; init; }

    public required string Version { get; init; }

    public IReadOnlyList<ManifestBundle> Bundles { get; init; } = [];
}
