namespace Calvorinth.Packages;

/// <summary>File steps of a download whose failures are the local disk's, not the network's: they are never retried.</summary>
internal static class LocalFile
{
    public static long LengthOrZero(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? info.Length : 0;
    }

    public static FileStream OpenForWrite(string path, bool append)
    {
        try
        {
            return new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.Asynchronous);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw WriteFailure(path, e);
        }
    }

    public static async Task WriteAsync(FileStream file, string path, ReadOnlyMemory<byte> bytes, CancellationToken cancel)
    {
        try
        {
            await file.WriteAsync(bytes, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw WriteFailure(path, e);
        }
    }

    /// <summary>Pushes the bytes through to the disk, so that a power loss after the rename cannot leave a hollow file under the final name.</summary>
    public static void FlushToDisk(FileStream file, string path)
    {
        try
        {
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw WriteFailure(path, e);
        }
    }

    public static void MoveIntoPlace(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw WriteFailure(to, e);
        }
    }

    public static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw WriteFailure(path, e);
        }
    }

    private static TransferFailure WriteFailure(string path, Exception e) =>
        new(TransferFailureKind.LocalWrite, $"the file '{path}' could not be written ({e.Message})", inner: e);
}
