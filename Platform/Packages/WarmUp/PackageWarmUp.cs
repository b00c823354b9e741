using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>
/// Readies what the first manifest and bundle checks and bundle reads of the process use (the manifest reader,
/// the crypto library, SHA-256, signature checks, CRC-32, the archive reader) on samples of its own, so that
/// the launch does not wait for it.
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
        Crc32.HashToUInt32(sample);
        ReadBack(SampleArchive(sample));
    }

    private static MemoryStream SampleArchive(byte[] content)
    {
        var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = archive.CreateEntry("a.txt", CompressionLevel.Optimal).Open();
            entry.Write(content);
        }
        bytes.Position = 0;
        return bytes;
    }

    private static void ReadBack(Stream archiveBytes)
    {
        using var archive = new ZipArchive(archiveBytes, ZipArchiveMode.Read);
        foreach (var entry in archive.Entries)
        {
            using var stream = entry.Open();
            stream.CopyTo(Stream.Null);
        }
    }

    private static byte[] SampleManifest() => Encoding.UTF8.GetBytes(
        $$"""
        {"Format":1,"Package":"warm-up","Version":"1","Sequence":1,"Bundles":[{"Name":"b","FileName":"{{PackageFileNames.Bundle(SampleSha256)}}",
        "Size":1,"Crc":1,"Sha256":"{{SampleSha256}}","ContentCrc":1,"Tags":["t"],"Assets":[{"Address":"a","Path":"a.txt","Kind":"Text","Tags":["t"]}]}]}
        """);
}
