using System.Text.Json;

namespace Calvorinth.Packages.Manifests;

/// <summary>Reads and writes manifests as UTF-8 JSON. Reading checks everything a server could get wrong or abuse.</summary>
public static class ManifestJson
{
    public static byte[] Write(PackageManifest manifest) => JsonSerializer.SerializeToUtf8Bytes(manifest, ManifestJsonContext.Default.PackageManifest);

    /// <summary>
    /// Parses <paramref name="bytes"/> as the manifest of <paramref name="package"/> at <paramref name="version"/>;
    /// a manifest of another package or version, or with unsafe names, is refused with a <see cref="PackageException"/>.
    /// </summary>
    public static PackageManifest Read(ReadOnlySpan<byte> bytes, string package, string version)
    {
        PackageManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize(bytes, ManifestJsonContext.Default.PackageManifest);
        }
        catch (JsonException e)
        {
            throw new PackageException($"The manifest of package '{package}' version '{version}' is not valid JSON: {e.Message}", e);
        }
        if (manifest is null) throw new PackageException($"The manifest of package '{package}' version '{version}' is empty.");
        ManifestValidator.Check(manifest, package, version);
        return manifest;
    }
}
