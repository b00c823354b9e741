using System.Security.Cryptography;
using Calvorinth.Engine;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.ContentBuilder;

/// <summary>The manifest signing key: read from its PEM file, or made there as a development pair when asked to.</summary>
public static class SigningKeyFile
{
    public static ECDsa Load(string path, bool createIfMissing, Action<string> progress)
    {
        if (!File.Exists(path))
        {
            if (!createIfMissing)
                throw new Packages.PackageException($"The signing key file '{path}' does not exist; give the real key, or --create-key-if-missing for a development key.");
            using var pair = ManifestKeys.CreatePair();
            AtomicFile.WriteAllText(path, ManifestKeys.ExportPrivateKeyPem(pair));
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            progress($"made a development signing key at {path}");
        }
        return ManifestKeys.ReadPrivateKeyFile(path);
    }
}
