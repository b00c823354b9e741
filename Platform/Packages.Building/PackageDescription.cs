namespace Calvorinth.Packages.Building;

/// <summary>A package's sources, as its description file "package.json" lists them.</summary>
public sealed record PackageDescription
{
    public required string Package { get; init; }

    public required IReadOnlyList<BundleDescription> Bundles { get; init; }
}
