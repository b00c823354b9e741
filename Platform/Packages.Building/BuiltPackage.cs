using System.Security.Cryptography;
using Calvorinth.Engine;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Building;

/// <summary>A built package in memory: its manifest and its bundle files, ready to be written into a package folder.</summary>
public sealed record BuiltPackage(PackageManifest Manifest, byte[] ManifestBytes, IReadOnlyDictionary<string, byte[]> BundleFiles)
{
    private static readonly string[] OwnedExtensions = [PackageFileNames.BundleExtension, ".manifest", ".sig", ".version"];

    public string Package => Manifest.Package;

    public string Version => Manifest.Version;

    /// <summary>
    /// Writes the package into <paramref name="folder"/>: bundles, manifest, signature (when a key is given)
    /// and last the version file, so a reader never sees a version whose files are not all there. Package files
    /// of earlier builds are removed; other files are left alone.
    /// </summary>
    public void WriteTo(string folder, ECDsa? signingKey)
    {
        Directory.CreateDirectory(folder);
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, bytes) in BundleFiles)
        {
            var path = Path.Combine(folder, name);
            if (!SameContent(path, bytes)) AtomicFile.WriteAllBytes(path, bytes);
            written.Add(name);
        }
        var manifestName = PackageFileNames.Manifest(Package, Version);
        AtomicFile.WriteAllBytes(Path.Combine(folder, manifestName), ManifestBytes);
        written.Add(manifestName);
        if (signingKey is not null)
        {
            var signatureName = PackageFileNames.Signature(Package, Version);
            AtomicFile.WriteAllText(Path.Combine(folder, signatureName), ManifestSignature.Sign(ManifestBytes, signingKey));
            written.Add(signatureName);
        }
        var versionName = PackageFileNames.VersionFile(Package);
        written.Add(versionName);
        foreach (var stale in Directory.EnumerateFiles(folder).Where(f => OwnedExtensions.Any(f.EndsWith) && !written.Contains(Path.GetFileName(f))))
            File.Delete(stale);
        AtomicFile.WriteAllText(Path.Combine(folder, versionName), Version);
    }

    private static bool SameContent(string path, byte[] bytes)
    {
        var info = new FileInfo(path);
        return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
    }
}
