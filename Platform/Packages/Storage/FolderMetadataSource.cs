namespace Calvorinth.Packages;

/// <summary>Package files in a local folder: the editor build or the copy built into the app.</summary>
internal sealed class FolderMetadataSource(string folder) : IMetadataSource
{
    public string Folder { get; } = folder;

    public async Task<byte[]> ReadAsync(string fileName, string? query, TimeSpan timeout, long maxBytes, CancellationToken cancel)
    {
        var path = Manifests.SafeName.PathInside(Folder, fileName, "file name");
        if (!File.Exists(path)) throw new PackageException($"The file '{path}' does not exist.");
        if (new FileInfo(path).Length > maxBytes) throw new PackageException($"The file '{path}' is larger than {maxBytes} bytes.");
        return await File.ReadAllBytesAsync(path, cancel).ConfigureAwait(false);
    }
}
