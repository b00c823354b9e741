/*
 * Turns a package description into a BuiltPackage held in memory, whose WriteTo puts it on disk.
 * For each bundle, Build gathers the entries, rejects repeated addresses and paths, writes the
 * archive, scrambles it if asked, and lists it in the manifest under its hash. The version comes
 * last because it is a hash of the manifest listing the finished bundles.
 */
using System.IO.Hashing;
using System.Security.Cryptography;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Building;

/// <summary>
/// Builds a package from its description: one bundle archive per described bundle, named after its hash,
/// scrambled with <paramref name="scrambleKey"/> when one is given, and the manifest that lists them.
/// The version is taken from the content, so an unchanged package keeps its version.
/// </summary>
public sealed class PackageBuilder(string packageFolder, IReadOnlyList<string> assemblyFolders, byte? scrambleKey, Action<string>? progress = null)
{
    /// <summary>Reads "package.json" in the package folder and builds it.</summary>
    public BuiltPackage Build() => Build(PackageDescriptionReader.Read(Path.Combine(packageFolder, PackageDescriptionReader.FileName)));

    public BuiltPackage Build(PackageDescription description)
    {
        var gatherer = new AssetGatherer(packageFolder, assemblyFolders);
        // Declared outside the loop because an address must be unique across the package, while a
        // path needs to be unique only within its bundle.
        var addresses = new HashSet<string>(StringComparer.Ordinal);
        var bundles = new List<ManifestBundle>();
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var bundle in description.Bundles)
        {
            string where = $"package '{description.Package}', bundle '{bundle.Name}'";
            // ToList runs the lazy gatherer once; without it each later pass over the entries
            // would read the files again.
            var entries = bundle.Assets.SelectMany(a => gatherer.Gather(bundle, a, where)).ToList();
            foreach (var entry in entries)
                if (!addresses.Add(entry.Address)) throw new ContentBuildException($"{where}: the address '{entry.Address}' is used twice in the package.");
            if (entries.GroupBy(e => e.Path, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1) is { } twice)
                throw new ContentBuildException($"{where}: the path '{twice.Key}' is used twice in the bundle.");
            var plain = BundleWriter.Write(entries);
            var stored = scrambleKey is { } key ? BundleWriter.Scramble(plain, key) : plain;
            var sha = Convert.ToHexStringLower(SHA256.HashData(stored));
            var fileName = PackageFileNames.Bundle(sha);
            // Bundles with identical stored bytes get the same file name and share one file here,
            // where Add would throw.
            files[fileName] = stored;
            // Size, Crc and Sha256 describe the stored bytes, ContentCrc the archive before
            // scrambling; without a scramble key both checksums are equal.
            bundles.Add(new ManifestBundle
            {
                Name = bundle.Name,
                FileName = fileName,
                Size = stored.Length,
                Crc = Crc32.HashToUInt32(stored),
                Sha256 = sha,
                ContentCrc = Crc32.HashToUInt32(plain),
                Tags = entries.SelectMany(e => e.Tags).Distinct(StringComparer.Ordinal).ToList(),
                Assets = entries.Select(e => new ManifestAsset { Address = e.Address, Path = e.Path, Kind = e.Kind, Tags = e.Tags }).ToList(),
            });
            progress?.Invoke($"{description.Package}: bundle '{bundle.Name}', {entries.Count} assets, {stored.Length:N0} bytes");
        }
        var unversioned = new PackageManifest { Package = description.Package, Version = "", Bundles = bundles };
        // A manifest cannot contain its own hash, so the hash is taken while Version is still
        // empty. The first 16 hex digits, 64 bits of the SHA-256, become the version.
        var manifest = unversioned with { Version = Convert.ToHexStringLower(SHA256.HashData(ManifestJson.Write(unversioned)))[..16] };
        return new BuiltPackage(manifest, ManifestJson.Write(manifest), files);
    }
}
