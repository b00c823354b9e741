using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Building;

/// <summary>What a package folder publishes now: the version its version file names, and that version's manifest.</summary>
public sealed record PublishedPackage(string Version, PackageManifest Manifest, byte[] ManifestBytes)
{
    /// <summary>The package published in <paramref name="folder"/>, or null when there is none or its files do not read.</summary>
    public static PublishedPackage? Read(string folder, string package)
    {
        try
        {
            var versionFile = Path.Combine(folder, PackageFileNames.VersionFile(package));
            if (!File.Exists(versionFile)) return null;
            var version = SafeName.Check(File.ReadAllText(versionFile).Trim(), "version");
            var bytes = File.ReadAllBytes(Path.Combine(folder, PackageFileNames.Manifest(package, version)));
            return new PublishedPackage(version, ManifestJson.Read(bytes, package, version), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PackageException)
        {
            return null;
        }
    }

    /// <summary>The manifest, its signature and its bundles: the files a client fetching this version needs.</summary>
    public IEnumerable<string> FileNames =>
        Manifest.Bundles.Select(b => b.FileName).Append(PackageFileNames.Manifest(Manifest.Package, Version)).Append(PackageFileNames.Signature(Manifest.Package, Version));
}
