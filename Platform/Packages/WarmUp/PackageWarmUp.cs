using System.Security.Cryptography;
using System.Text;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// Readies what the first manifest and bundle checks of the process use (the manifest reader, the crypto
/// library, SHA-256 and signature checks) on a sample of its own, so that the launch does not wait for it.
/// </summary>
public static class PackageWarmUp
{
    private const string SampleSha256 = "0000000000000000000000000000000000000000000000000000000000000000";

    public static void Run()
    {
        byte[] sample = SampleManifest();
        ManifestJson.Read(sample, "warm-up", "1");
        SHA256.HashData(sample);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        ManifestSignature.Verify(sample, Convert.ToBase64String(new byte[64]), key);
    }

    private static byte[] SampleManifest() => Encoding.UTF8.GetBytes(
        $$"""
        {"Format":1,"Package":"warm-up","Version":"1","Sequence":1,"Bundles":[{"Name":"b","FileName":"{{PackageFileNames.Bundle(SampleSha256)}}",
        "Size":1,"Crc":1,"Sha256":"{{SampleSha256}}","ContentCrc":1,"Tags":["t"],"Assets":[{"Address":"a","Path":"a.txt","Kind":"Text","Tags":["t"]}]}]}
        """);
}
