namespace Calvorinth.Packages.Building;

/// <summary>
/// One asset of a bundle description, with exactly one source: a file beside the description, a generated
/// tone, or a built assembly found in the assembly folders (a pattern with "*" takes every match, in name order).
/// </summary>
public sealed record AssetDescription
{
    /// <summary>Path inside the bundle; for assemblies it defaults to the file name plus ".bytes", and with a pattern it is a folder ending in "/".</summary>
    public string? Path { get; init; }

    /// <summary>The name the asset is loaded by; defaults to the path's file name without its last extension.</summary>
    public string? Address { get; init; }

    public IReadOnlyList<string> Tags { get; init; } = [];

    public string? File { get; init; }

    public ToneDescription? Tone { get; init; }

    public string? Assembly { get; init; }
}
