using System.Text.RegularExpressions;

namespace Calvorinth.Packages.Manifests;

/// <summary>The rules a manifest must keep before anything in it is used to name a file or find an asset.</summary>
internal static partial class ManifestValidator
{
    /// <summary>The largest bundle a manifest may list; far above any real one, low enough that no sum of them can overflow.</summary>
    public const long MaxBundleBytes = 16L * 1024 * 1024 * 1024;

    /// <summary>The largest total a manifest may list.</summary>
    public const long MaxPackageBytes = 1024L * 1024 * 1024 * 1024;

    [GeneratedRegex("^[0-9a-f]{64}$")]
    private static partial Regex Sha256Hex();

    public static void Check(PackageManifest manifest, string package, string version)
    {
        string where = $"The manifest of package '{package}' version '{version}'";
        if (manifest.Format != PackageManifest.CurrentFormat)
            throw new PackageException($"{where} has format {manifest.Format}; this app reads format {PackageManifest.CurrentFormat}.");
        if (!string.Equals(manifest.Package, package, StringComparison.Ordinal) || !string.Equals(manifest.Version, version, StringComparison.Ordinal))
            throw new PackageException($"{where} describes package '{manifest.Package}' version '{manifest.Version}' instead; it is refused.");
        if (manifest.Sequence < 0) throw new PackageException($"{where} has a negative sequence number.");
        var fileNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        long total = 0;
        var addresses = new HashSet<string>(StringComparer.Ordinal);
        foreach (var bundle in manifest.Bundles ?? throw new PackageException($"{where} has no bundle list."))
        {
            SafeName.Check(bundle.FileName, "bundle file name");
            if (!fileNames.Add(bundle.FileName)) throw new PackageException($"{where} lists the bundle file '{bundle.FileName}' twice.");
            if (bundle.Size is <= 0 or > MaxBundleBytes)
                throw new PackageException($"{where} gives the bundle '{bundle.FileName}' a size of {bundle.Size} bytes; a bundle has from 1 to {MaxBundleBytes} bytes.");
            total += bundle.Size;
            if (total > MaxPackageBytes) throw new PackageException($"{where} lists more than {MaxPackageBytes} bytes of bundles in all.");
            if (!Sha256Hex().IsMatch(bundle.Sha256 ?? "")) throw new PackageException($"{where} gives the bundle '{bundle.FileName}' a malformed SHA-256.");
            // The cache takes equal names for equal content, so a name must be the content's hash.
            if (!string.Equals(bundle.FileName, PackageFileNames.Bundle(bundle.Sha256!), StringComparison.Ordinal))
                throw new PackageException($"{where} names the bundle '{bundle.FileName}' other than after its SHA-256; it is refused.");
            CheckTags(bundle.Tags, where);
            foreach (var asset in bundle.Assets ?? throw new PackageException($"{where} has a bundle '{bundle.FileName}' without an asset list."))
            {
                if (string.IsNullOrEmpty(asset.Address)) throw new PackageException($"{where} has an asset without an address in '{bundle.FileName}'.");
                if (!addresses.Add(asset.Address)) throw new PackageException($"{where} lists the asset address '{asset.Address}' twice.");
                if (!IsPlainEntryPath(asset.Path)) throw new PackageException($"{where} has an asset path '{asset.Path}' that leaves its bundle; it is refused.");
                CheckTags(asset.Tags, where);
            }
        }
    }

    private static void CheckTags(IReadOnlyList<string>? tags, string where)
    {
        if (tags is null || tags.Any(string.IsNullOrEmpty)) throw new PackageException($"{where} has a missing or empty tag.");
    }

    /// <summary>A relative archive path with no step upwards, no root and no drive.</summary>
    internal static bool IsPlainEntryPath(string? path) =>
        !string.IsNullOrEmpty(path) && !path.StartsWith('/') && !path.Contains('\\') && !path.Contains(':')
        && path.Split('/').All(part => part.Length > 0 && part is not ("." or ".."));
}
