using System.Security.Cryptography;

namespace Calvorinth.Packages.Manifests;

/// <summary>
/// The ECDSA P-256 keys of manifest signing: the private key lives in a PEM file that is never committed,
/// the public key travels as base64 of its SubjectPublicKeyInfo (or as PEM) in the app's settings.
/// </summary>
public static class ManifestKeys
{
    public static ECDsa CreatePair() => ECDsa.Create(ECCurve.NamedCurves.nistP256);

    /// <summary>The private key as PKCS#8 PEM, for the signing-key file.</summary>
    public static string ExportPrivateKeyPem(ECDsa key) => key.ExportPkcs8PrivateKeyPem();

    /// <summary>The public key as base64 of its SubjectPublicKeyInfo, the form the trusted-key setting holds.</summary>
    public static string ExportPublicKey(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    /// <summary>Reads a signing key from a PEM file; the error says what is wrong with the file.</summary>
    public static ECDsa ReadPrivateKeyFile(string path)
    {
        string pem;
        try
        {
            pem = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PackageException($"The signing key file '{path}' cannot be read: {e.Message}", e);
        }
        var key = ECDsa.Create();
        try
        {
            key.ImportFromPem(pem);
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new PackageException($"The signing key file '{path}' holds no ECDSA private key in PEM form: {e.Message}", e);
        }
        return CheckedP256(key, $"The signing key in '{path}'");
    }

    /// <summary>Parses the trusted-key setting: base64 SubjectPublicKeyInfo, or the same in PEM form.</summary>
    public static ECDsa ParsePublicKey(string text)
    {
        var key = ECDsa.Create();
        try
        {
            if (text.Contains("-----BEGIN", StringComparison.Ordinal)) key.ImportFromPem(text);
            else key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(text.Trim()), out _);
        }
        catch (Exception e) when (e is FormatException or ArgumentException or CryptographicException)
        {
            key.Dispose();
            throw new PackageException($"The trusted manifest key is not an ECDSA public key (base64 SubjectPublicKeyInfo or PEM): {e.Message}", e);
        }
        return CheckedP256(key, "The trusted manifest key");
    }

    private static ECDsa CheckedP256(ECDsa key, string what)
    {
        var curve = key.ExportParameters(false).Curve;
        if (curve.Oid.Value != ECCurve.NamedCurves.nistP256.Oid.Value)
        {
            key.Dispose();
            throw new PackageException($"{what} is not on the P-256 curve.");
        }
        return key;
    }
}
