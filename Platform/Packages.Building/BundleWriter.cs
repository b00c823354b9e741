using System.IO.Compression;

namespace Calvorinth.Packages.Building;

/// <summary>
/// Writes a bundle archive the engine reads. The same entries always give the same bytes (fixed order and
/// time stamps), so unchanged content keeps its hash and is not downloaded again. Audio is stored as it is.
/// </summary>
public static class BundleWriter
{
    private static readonly DateTimeOffset FixedTime = new(1980, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(IReadOnlyList<BundleEntry> entries)
    {
        var memory = new MemoryStream();
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var entry in entries)
            {
                var level = entry.Kind == Manifests.AssetKind.Sound ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                var zipEntry = archive.CreateEntry(entry.Path, level);
                zipEntry.LastWriteTime = FixedTime;
                using var stream = zipEntry.Open();
                stream.Write(entry.Bytes);
            }
        }
        return memory.ToArray();
    }

    /// <summary>The host play mode's scrambling: every byte exclusive-or the key, no header, same length.</summary>
    public static byte[] Scramble(byte[] plain, byte key)
    {
        var scrambled = new byte[plain.Length];
        for (int i = 0; i < plain.Length; i++) scrambled[i] = (byte)(plain[i] ^ key);
        return scrambled;
    }
}
