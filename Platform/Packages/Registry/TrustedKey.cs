using System.Security.Cryptography;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>The parsed trusted manifest key, read again whenever the setting changes.</summary>
internal static class TrustedKey
{
    private static readonly object gate = new();
    private static string? parsedFrom;
    private static ECDsa? key;

    /// <summary>Verifies under the lock: one key object is shared by every package.</summary>
    public static bool Verify(ReadOnlySpan<byte> manifest, string signature)
    {
        lock (gate) return ManifestSignature.Verify(manifest, signature, Get());
    }

    public static ECDsa Get()
    {
        var text = PackageSettings.TrustedManifestKey;
        if (string.IsNullOrWhiteSpace(text))
            throw new PackageException("No trusted manifest key is set, so no signed manifest can be accepted; set the trusted manifest key setting.");
        lock (gate)
        {
            if (key is null || !string.Equals(parsedFrom, text, StringComparison.Ordinal))
            {
                key = ManifestKeys.ParsePublicKey(text);
                parsedFrom = text;
            }
            return key;
        }
    }
}
