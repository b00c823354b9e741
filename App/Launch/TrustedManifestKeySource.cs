using Calvorinth.Packages;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.App;

/// <summary>
/// The public key that manifests must be signed with: the setting, or when it is empty the development key
/// that the content build writes next to the executable. A key that cannot be used stops the start at once,
/// rather than letting every package load fail later.
/// </summary>
public static class TrustedManifestKeySource
{
    public const string DevelopmentKeyFile = "DevelopmentKey/manifest-signing.public.txt";

    /// <summary>
    /// The key text to trust, checked to be a usable public key. A refusal of a given key begins with
    /// <paramref name="named"/>: the option or settings-file key the user gave it with.
    /// </summary>
    public static string Resolve(string setting, string executableFolder, string named = nameof(AppSettings.TrustedManifestKey))
    {
        string key = setting.Length > 0 ? setting : ReadDevelopmentKey(Path.Combine(executableFolder, DevelopmentKeyFile));
        try
        {
            ManifestKeys.ParsePublicKey(key).Dispose();
        }
        catch (PackageException e)
        {
            string from = setting.Length > 0 ? named : $"The development key in '{Path.Combine(executableFolder, DevelopmentKeyFile)}'";
            throw new SettingsException($"{from} cannot be used: {e.Message}", e);
        }
        return key;
    }

    private static string ReadDevelopmentKey(string path)
    {
        try
        {
            return File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException(
                $"No trusted manifest key: the TrustedManifestKey setting is empty and the development key '{path}' cannot be read ({e.Message}). " +
                "Set TrustedManifestKey to the public key the content was signed with, or build the app so that the content build writes the development key.", e);
        }
    }
}
