using System.Text.Json.Serialization;

namespace Calvorinth.Packages.Manifests;

/// <summary>One bundle file of a package, with what it takes to check it and the assets inside it.</summary>
public sealed record ManifestBundle
{
    public required string Name { get; init; }

    /// <summary>The file's name on the servers and in the cache; it is named after its content hash.</summary>
    public required string FileName { get; init; }

    /// <summary>Size of the file as stored (scrambled or plain).</summary>
    public required long Size { get; init; }

    /// <summary>CRC-32 of the file as stored.</summary>
    public required uint Crc { get; init; }

    /// <summary>SHA-256 of the file as stored, lower-case hex.</summary>
    public required string Sha256 { get; init; }

    /// <summary>CRC-32 of the plain archive, which the engine's bundle loader checks after unscrambling.</summary>
    public required uint ContentCrc { get; init; }

    [JsonInclude]
    public IReadOnlyList<string> Tags { get; internal set; } = [];

    [JsonInclude]
    public IReadOnlyList<ManifestAsset> Assets { get; internal set; } = [];
}
