using Microsoft.Win32.SafeHandles;

namespace Calvorinth.Packages;

/// <summary>
/// The ".part" file a bundle is received into. Writes go to the end; every 8 MB the bytes written so
/// far are pushed to the disk in the background, so the flush that must precede the rename has little left to
/// do. Failures are the local disk's (<see cref="TransferFailureKind.LocalWrite"/>), never retried.
/// </summary>
internal sealed class PartFile : IAsyncDisposable
{
    private const long BackgroundFlushBytes = 8L * 1024 * 1024;

    private readonly SafeFileHandle handle;
    private readonly string path;
    private long length;
    private long flushStartedAt;
    private Task flushing = Task.CompletedTask;

    private PartFile(SafeFileHandle handle, string path, long length)
    {
        this.handle = handle;
        this.path = path;
        this.length = length;
        flushStartedAt = length;
    }

    /// <summary>Continues the part after its first <paramref name="have"/> bytes, or starts it afresh with room for <paramref name="size"/> bytes.</summary>
    public static PartFile Open(string path, long have, long size)
    {
        try
        {
            var handle = have > 0
                ? File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.None)
                : File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None, FileOptions.None, preallocationSize: size);
            return new PartFile(handle, path, have);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw LocalFile.WriteFailure(path, e);
        }
    }

    /// <summary>Writes <paramref name="bytes"/> at the end; the caller waits for one write before it starts the next.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        try
        {
            RandomAccess.Write(handle, bytes, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw LocalFile.WriteFailure(path, e);
        }
        length += bytes.Length;
        if (length - flushStartedAt >= BackgroundFlushBytes && flushing.IsCompleted)
        {
            flushStartedAt = length;
            flushing = Task.Run(Flush);
        }
    }

    /// <summary>Returns once every byte written is on the disk, so a power loss after the rename cannot leave a hollow file under the final name.</summary>
    public async Task FlushToDiskAsync()
    {
        await flushing.ConfigureAwait(false);
        Flush();
    }

    private void Flush()
    {
        try
        {
            RandomAccess.FlushToDisk(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw LocalFile.WriteFailure(path, e);
        }
    }

    /// <summary>Closes the file once no background flush uses it any more; a failed background flush has been reported by <see cref="FlushToDiskAsync"/> or no longer matters.</summary>
    public async ValueTask DisposeAsync()
    {
        await flushing.ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
        handle.Dispose();
    }
}
