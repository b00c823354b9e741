using System.IO.Hashing;
using System.Security.Cryptography;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages;

/// <summary>Checks bundle bytes against the signed manifest: size, CRC-32 and SHA-256 of the bytes as stored.</summary>
internal sealed class BundleCheck : IDisposable
{
    private readonly Crc32 crc = new();
    private readonly IncrementalHash sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public long Length { get; private set; }

    public void Append(ReadOnlySpan<byte> bytes)
    {
        crc.Append(bytes);
        sha.AppendData(bytes);
        Length += bytes.Length;
    }

    /// <summary>Why the bytes seen so far are not <paramref name="bundle"/>, or null when they are.</summary>
    public string? Mismatch(ManifestBundle bundle)
    {
        if (Length != bundle.Size) return $"{Length} bytes where the manifest gives {bundle.Size}";
        if (crc.GetCurrentHashAsUInt32() != bundle.Crc) return "its CRC-32 differs from the manifest's";
        if (!string.Equals(Convert.ToHexStringLower(sha.GetHashAndReset()), bundle.Sha256, StringComparison.Ordinal)) return "its SHA-256 differs from the manifest's";
        return null;
    }

    /// <summary>Hashes the whole file at <paramref name="path"/>; returns why it is not <paramref name="bundle"/>, or null.</summary>
    public static async Task<string?> MismatchOfFileAsync(string path, ManifestBundle bundle, CancellationToken cancel)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return "the file is missing";
        if (info.Length != bundle.Size) return $"{info.Length} bytes where the manifest gives {bundle.Size}";
        using var check = new BundleCheck();
        await check.AppendFileAsync(path, cancel).ConfigureAwait(false);
        return check.Mismatch(bundle);
    }

    public async Task AppendFileAsync(string path, CancellationToken cancel)
    {
        // A small file is read in one go: the check then ends before the caller's first await.
        if (new FileInfo(path).Length <= BundleReader.AtOnceLimit)
        {
            Append(File.ReadAllBytes(path));
            return;
        }
        var buffer = new byte[128 * 1024];
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan | FileOptions.Asynchronous);
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0) Append(buffer.AsSpan(0, read));
    }

    public void Dispose() => sha.Dispose();
}
