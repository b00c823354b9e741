using System.IO.Hashing;
using Calvorinth.Packages;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.App;

/// <summary>
/// Checks the bundle key the shell was compiled with against a package built into the app: unscrambled with
/// the right key, a bundle's bytes match the checksum of its plain content that the manifest records.
/// </summary>
public static class BuiltInBundleKey
{
    /// <summary>Does nothing when no built-in copy of the package lies in <paramref name="packageFolder"/>.</summary>
    public static void Check(string packageFolder, byte key)
    {
        string package = Path.GetFileName(packageFolder);
        string versionFile = Path.Combine(packageFolder, PackageFileNames.VersionFile(package));
        if (!File.Exists(versionFile)) return;
        ManifestBundle? bundle;
        byte[] bytes;
        try
        {
            string version = File.ReadAllText(versionFile).Trim();
            var manifest = ManifestJson.Read(File.ReadAllBytes(Path.Combine(packageFolder, PackageFileNames.Manifest(package, version))), package, version);
            bundle = manifest.Bundles.Count > 0 ? manifest.Bundles[0] : null;
            if (bundle is null) return;
            bytes = File.ReadAllBytes(Path.Combine(packageFolder, bundle.FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PackageException)
        {
            throw new SettingsException($"The built-in package in '{packageFolder}' cannot be read to check the bundle key: {e.Message}", e);
        }
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= key;
        if (Crc32.HashToUInt32(bytes) != bundle.ContentCrc)
        {
            throw new SettingsException(
                $"BundleKey 0x{key:X2} is not the key the built-in package '{package}' was built with (bundle '{bundle.Name}' does not unscramble to its content); " +
                "build the app and its content with one ContentBundleKey.");
        }
    }
}
