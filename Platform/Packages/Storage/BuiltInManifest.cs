using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>The manifest of a package's copy built into the app, which no download may go below.</summary>
internal static class BuiltInManifest
{
    /// <summary>The built-in copy's sequence and version; null when the app carries no readable copy of the package.</summary>
    public static AcceptedManifest.Record? Floor(string folder, string package)
    {
        try
        {
            var versionFile = SafeName.PathInside(folder, PackageFileNames.VersionFile(package), "version file name");
            if (!File.Exists(versionFile)) return null;
            var version = SafeName.Check(File.ReadAllText(versionFile).Trim(), $"built-in version of package '{package}'");
            var manifest = ManifestJson.Read(File.ReadAllBytes(SafeName.PathInside(folder, PackageFileNames.Manifest(package, version), "manifest file name")), package, version);
            return new AcceptedManifest.Record(manifest.Sequence, manifest.Version);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PackageException)
        {
            return null;
        }
    }
}
