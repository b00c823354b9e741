using System.Security.Cryptography;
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
            if (TryCreate(path)) progress($"made a development signing key at {path}");
        }
        return ManifestKeys.ReadPrivateKeyFile(path);
    }

    /// <summary>
    /// Writes a new key to a file only the owner can read from its creation, then moves it to
    /// <paramref name="path"/> only if nothing is there yet; false when another build made its key first.
    /// </summary>
    private static bool TryCreate(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temporary = $"{full}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var pair = ManifestKeys.CreatePair())
            using (var stream = new FileStream(temporary, OwnerOnly()))
            {
                stream.Write(System.Text.Encoding.UTF8.GetBytes(ManifestKeys.ExportPrivateKeyPem(pair)));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(full))
        {
            return false;
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private static FileStreamOptions OwnerOnly()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }
}
