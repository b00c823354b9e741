namespace Calvorinth.Packages.Building;

/// <summary>One bundle of a package description; its tags apply to every asset in it.</summary>
public sealed record BundleDescription
{
    public required string Name { get; init; }

    public IReadOnlyList<string> Tags { get; init; } = [];

    public required IReadOnlyList<AssetDescription> Assets { get; init; }
}
