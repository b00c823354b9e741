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

    /// <summary>The same package under the build's sequence number; the version, taken from the content, stays.</summary>
    public BuiltPackage WithSequence(long sequence)
    {
        var manifest = Manifest with { Sequence = sequence };
        return this with { Manifest = manifest, ManifestBytes = ManifestJson.Write(manifest) };
    }

    /// <summary>
    /// Writes the package into <paramref name="folder"/>: bundles, manifest, signature (when a key is given)
    /// and last the version file, so a reader never sees a version whose files are not all there. A manifest of
    /// the same version that is already there with a good signature is left as it is, sequence and all. The
    /// files of the version published before stay for clients still fetching it; older package files go.
    /// </summary>
    public void WriteTo(string folder, ECDsa? signingKey)
    {
        Directory.CreateDirectory(folder);
        var previous = PublishedPackage.Read(folder, Package);
        var kept = new HashSet<string>(StringComparer.Ordinal);
        if (previous is not null && previous.Version != Version) kept.UnionWith(previous.FileNames);
        foreach (var (name, bytes) in BundleFiles)
        {
            var path = Path.Combine(folder, name);
            if (!SameContent(path, bytes)) AtomicFile.WriteAllBytes(path, bytes);
            kept.Add(name);
        }
        var manifestName = PackageFileNames.Manifest(Package, Version);
        var signatureName = PackageFileNames.Signature(Package, Version);
        kept.Add(manifestName);
        if (signingKey is not null) kept.Add(signatureName);
        if (!IsPublishedAlready(folder, previous, signingKey))
        {
            AtomicFile.WriteAllBytes(Path.Combine(folder, manifestName), ManifestBytes);
            if (signingKey is not null) AtomicFile.WriteAllText(Path.Combine(folder, signatureName), ManifestSignature.Sign(ManifestBytes, signingKey));
        }
        var versionName = PackageFileNames.VersionFile(Package);
        kept.Add(versionName);
        foreach (var stale in Directory.EnumerateFiles(folder).Where(f => OwnedExtensions.Any(f.EndsWith) && !kept.Contains(Path.GetFileName(f))))
            File.Delete(stale);
        AtomicFile.WriteAllText(Path.Combine(folder, versionName), Version);
    }

    /// <summary>This version is what the folder publishes, with a signature by this key (or none asked for).</summary>
    private bool IsPublishedAlready(string folder, PublishedPackage? previous, ECDsa? signingKey)
    {
        if (previous is null || previous.Version != Version) return false;
        if (signingKey is null) return true;
        var signature = Path.Combine(folder, PackageFileNames.Signature(Package, Version));
        return File.Exists(signature) && ManifestSignature.Verify(previous.ManifestBytes, File.ReadAllText(signature), signingKey);
    }

    private static bool SameContent(string path, byte[] bytes)
    {
        var info = new FileInfo(path);
        return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);
    }
}
