using System.IO.Compression;
using System.IO.Hashing;

namespace Calvorinth.Engine;

/// <summary>
/// A bundle of assets: a zip archive read from a stream that the caller supplies, checked against a
/// CRC-32 of its bytes. Entries are kept in memory; nothing is ever written to disk.
/// </summary>
public sealed class ContentBundle : EngineObject
{
    public const int DefaultReadBufferSize = 64 * 1024;

    private readonly Dictionary<string, byte[]> entries;
    private readonly Dictionary<string, BundleAsset> loaded = new(StringComparer.Ordinal);

    private ContentBundle(string name, Dictionary<string, byte[]> entries) : base(name) => this.entries = entries;

    public bool Contains(string path) => entries.ContainsKey(Normalise(path));

    /// <summary>
    /// Reads a bundle from <paramref name="source"/> through a buffer of <paramref name="readBufferSize"/> bytes.
    /// An <paramref name="expectedCrc"/> of 0 skips the checksum.
    /// </summary>
    public static ContentBundle Load(string name, Stream source, uint expectedCrc = 0, int readBufferSize = DefaultReadBufferSize)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (readBufferSize <= 0) readBufferSize = DefaultReadBufferSize;
        var memory = new MemoryStream();
        var crc = new Crc32();
        var buffer = new byte[readBufferSize];
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            crc.Append(buffer.AsSpan(0, read));
            memory.Write(buffer, 0, read);
        }
        uint actual = crc.GetCurrentHashAsUInt32();
        if (expectedCrc != 0 && actual != expectedCrc)
            throw new BundleLoadException($"Bundle '{name}' failed its checksum: expected {expectedCrc:x8}, got {actual:x8}.");
        memory.Position = 0;
        return new ContentBundle(name, ReadEntries(name, memory));
    }

    /// <summary>Starts reading a bundle off the main thread; the operation holds the bundle or the error when done.</summary>
    public static BundleLoadOperation LoadAsync(string name, Stream source, uint expectedCrc = 0, int readBufferSize = DefaultReadBufferSize) =>
        new(Task.Run(() => Load(name, source, expectedCrc, readBufferSize)));

    private static Dictionary<string, byte[]> ReadEntries(string name, Stream archiveBytes)
    {
        var result = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(archiveBytes, ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new BundleLoadException($"Bundle '{name}' is not a valid archive: {e.Message}", e);
        }
        using (archive)
        {
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                var path = CheckedPath(name, entry.FullName);
                using var stream = entry.Open();
                var bytes = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
                try
                {
                    stream.CopyTo(bytes);
                }
                catch (InvalidDataException e)
                {
                    throw new BundleLoadException($"Bundle '{name}' has a damaged entry '{entry.FullName}': {e.Message}", e);
                }
                result[path] = bytes.ToArray();
            }
        }
        return result;
    }

    private static string CheckedPath(string bundle, string entryName)
    {
        var path = entryName.Replace('\\', '/');
        if (path.StartsWith('/') || Path.IsPathRooted(path) || path.Contains(':') || path.Split('/').Any(p => p is ".." or "."))
            throw new BundleLoadException($"Bundle '{bundle}' has an entry whose name leaves the archive: '{entryName}'.");
        return path;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');

    /// <summary>Loads the asset at <paramref name="path"/>: WAVE files as sound clips, everything else as a text resource.</summary>
    public BundleAsset? LoadAsset(string path)
    {
        if (IsDestroyed) throw new ObjectDisposedException(Name, "The bundle has been unloaded.");
        path = Normalise(path);
        if (loaded.TryGetValue(path, out var asset)) return asset;
        if (!entries.TryGetValue(path, out var bytes)) return null;
        asset = path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? WavDecoder.Decode(path, bytes) : new TextResource(path, bytes);
        loaded[path] = asset;
        return asset;
    }

    public T? LoadAsset<T>(string path) where T : BundleAsset => LoadAsset(path) as T;

    /// <summary>Lets go of the bundle's bytes; with <paramref name="unloadAssets"/> its loaded assets are destroyed too.</summary>
    public void Unload(bool unloadAssets)
    {
        if (unloadAssets)
            foreach (var a in loaded.Values) a.CarryOutDestruction();
        loaded.Clear();
        entries.Clear();
        IsDestroyed = true;
    }

    internal override void CarryOutDestruction() => Unload(true);
}
