using System.Security.Cryptography;

namespace Calvorinth.Packages.Manifests;

/// <summary>A detached ECDSA P-256 / SHA-256 signature over a manifest's exact bytes, stored as base64 text.</summary>
public static class ManifestSignature
{
    public static string Sign(ReadOnlySpan<byte> manifestBytes, ECDsa privateKey) =>
        Convert.ToBase64String(privateKey.SignData(manifestBytes, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation));

    /// <summary>True only when <paramref name="signatureText"/> is a signature of exactly these bytes by <paramref name="publicKey"/>.</summary>
    public static bool Verify(ReadOnlySpan<byte> manifestBytes, string signatureText, ECDsa publicKey)
    {
        byte[] signature;
        try
        {
            signature = Convert.FromBase64String(signatureText.Trim());
        }
        catch (FormatException)
        {
            return false;
        }
        return publicKey.VerifyData(manifestBytes, signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
    }
}
