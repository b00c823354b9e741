using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text.Json;
using Calvorinth.Packages;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Launch.Tests;

/// <summary>
/// A served tree whose package "Songs" on the development songs base holds one bundle of an exact size under
/// one tag, signed by a key of its own. The bundle's bytes are no archive: enough for a download, not for a load.
/// </summary>
public sealed class SizedSongTree : IDisposable
{
    private const string Version = "sized";

    private readonly ECDsa key = ManifestKeys.CreatePair();

    public SizedSongTree(string tag, int bundleBytes)
    {
        var bundle = new byte[bundleBytes];
        var sha = Convert.ToHexStringLower(SHA256.HashData(bundle));
        var manifest = JsonSerializer.SerializeToUtf8Bytes(new
        {
            Format = PackageManifest.CurrentFormat,
            Package = PackageManager.SongPackageName,
            Version,
            Sequence = 1,
            Bundles = new[]
            {
                new
                {
                    Name = tag.ToLowerInvariant(),
                    FileName = PackageFileNames.Bundle(sha),
                    Size = bundleBytes,
                    Crc = Crc32.HashToUInt32(bundle),
                    Sha256 = sha,
                    ContentCrc = 0,
                    Tags = new[] { tag },
                    Assets = new[] { new { Address = tag, Path = tag + "/" + tag + ".wav", Kind = nameof(AssetKind.Sound), Tags = new[] { tag } } },
                },
            },
        });
        var folder = Directory.CreateDirectory(Path.Combine(Folder, "Songs_Vantor_Dev", "Android", PackageManager.SongPackageName)).FullName;
        File.WriteAllBytes(Path.Combine(folder, PackageFileNames.Bundle(sha)), bundle);
        File.WriteAllBytes(Path.Combine(folder, PackageFileNames.Manifest(PackageManager.SongPackageName, Version)), manifest);
        File.WriteAllText(Path.Combine(folder, PackageFileNames.Signature(PackageManager.SongPackageName, Version)), ManifestSignature.Sign(manifest, key));
        File.WriteAllText(Path.Combine(folder, PackageFileNames.VersionFile(PackageManager.SongPackageName)), Version);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("calvorinth-sized-songs-").FullName;

    /// <summary>Makes the package system trust this tree's key (and no longer the built content's).</summary>
    public void Trust() => PackageSettings.TrustedManifestKey = ManifestKeys.ExportPublicKey(key);

    public void Dispose()
    {
        key.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
