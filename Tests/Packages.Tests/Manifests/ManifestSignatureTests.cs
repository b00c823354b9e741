/*
 * Tests signing and verifying manifest bytes, and reading the trusted public key from text. A
 * signature that does not fit gives false, while a key that cannot be used throws
 * PackageException, so callers must handle the two differently.
 */
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Manifests;

public class ManifestSignatureTests
{
    private static readonly byte[] Manifest = "{\"Package\":\"Songs\"}"u8.ToArray();

    [Fact]
    public void A_signature_verifies_only_for_the_same_bytes_and_the_same_key()
    {
        using var key = ManifestKeys.CreatePair();
        using var other = ManifestKeys.CreatePair();
        var signature = ManifestSignature.Sign(Manifest, key);
        var tampered = (byte[])Manifest.Clone();
        // Changes a single bit, the smallest change a signature has to notice.
        tampered[3] ^= 1;

        // The key goes out as text and back in, so this also proves that the exported public half
        // is enough to verify.
        Assert.True(ManifestSignature.Verify(Manifest, signature, ManifestKeys.ParsePublicKey(ManifestKeys.ExportPublicKey(key))));
        Assert.False(ManifestSignature.Verify(tampered, signature, key));
        Assert.False(ManifestSignature.Verify(Manifest, signature, other));
        // Text that cannot be decoded counts as a wrong signature and does not throw.
        Assert.False(ManifestSignature.Verify(Manifest, "not base64!", key));
    }

    [Fact]
    public void The_trusted_key_setting_takes_pem_as_well_as_base64()
    {
        using var key = ManifestKeys.CreatePair();
        var pem = key.ExportSubjectPublicKeyInfoPem();

        using var parsed = ManifestKeys.ParsePublicKey(pem);

        Assert.True(ManifestSignature.Verify(Manifest, ManifestSignature.Sign(Manifest, key), parsed));
    }

    [Theory]
    [InlineData("not a key")]
    [InlineData("AAAA")]
    public void A_malformed_trusted_key_is_refused_with_a_clear_error(string text)
    {
        var error = Assert.Throws<PackageException>(() => ManifestKeys.ParsePublicKey(text));
        Assert.Contains("trusted manifest key", error.Message);
    }

    [Fact]
    public void A_key_on_another_curve_is_refused()
    {
        // This key is sound and exports like the others, so the refusal can only come from the
        // check of its curve.
        using var p384 = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP384);
        var error = Assert.Throws<PackageException>(() => ManifestKeys.ParsePublicKey(ManifestKeys.ExportPublicKey(p384)));
        Assert.Contains("P-256", error.Message);
    }
}
