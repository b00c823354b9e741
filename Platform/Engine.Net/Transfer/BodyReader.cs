using System.Buffers;

namespace Calvorinth.Engine.Net;

/// <summary>Reads a whole body, into one array or through to the caller's stream, counting bytes as they arrive.</summary>
internal static class BodyReader
{
    private const int ChunkBytes = 128 * 1024;

    /// <summary>
    /// Reads the body into an array, or writes it to <paramref name="target"/> and returns an empty array.
    /// Fails with <see cref="BodyNotTakenException"/> before reading when the announced length is over
    /// <paramref name="limit"/>, and as soon as an unannounced body grows past it.
    /// </summary>
    public static Task<byte[]> ReadAsync(Stream stream, long? length, long limit, Stream? target, TransferProgress progress, CancellationToken token)
    {
        if (target is null) limit = Math.Min(limit, Array.MaxLength);
        if (length > limit) throw BodyNotTakenException.TooLarge(length.Value, limit);
        if (target is not null) return CopyAsync(stream, target, length, limit, progress, token);
        return length is long known ? ReadKnownAsync(stream, (int)known, progress, token) : ReadUnknownAsync(stream, limit, progress, token);
    }

    // The body goes straight into its final array: no second copy of a large download is made.
    private static async Task<byte[]> ReadKnownAsync(Stream stream, int length, TransferProgress progress, CancellationToken token)
    {
        byte[] body = GC.AllocateUninitializedArray<byte>(length);
        int filled = 0;
        while (filled < length)
        {
            int read = await stream.ReadAsync(body.AsMemory(filled), token).ConfigureAwait(false);
            if (read == 0) throw new IOException($"The body ended after {filled} of {length} bytes.");
            filled += read;
            progress.Add(read);
        }
        return body;
    }

    // Pooled chunks until the end, then one array of the exact length: no trail of ever larger arrays.
    private static async Task<byte[]> ReadUnknownAsync(Stream stream, long limit, TransferProgress progress, CancellationToken token)
    {
        var chunks = new List<byte[]>();
        long total = 0;
        int filled = ChunkBytes;
        try
        {
            while (true)
            {
                if (filled == ChunkBytes)
                {
                    chunks.Add(ArrayPool<byte>.Shared.Rent(ChunkBytes));
                    filled = 0;
                }
                int read = await stream.ReadAsync(chunks[^1].AsMemory(filled, ChunkBytes - filled), token).ConfigureAwait(false);
                if (read == 0) break;
                total += read;
                if (total > limit) throw BodyNotTakenException.TooLarge(0, limit);
                filled += read;
                progress.Add(read);
            }
            byte[] body = GC.AllocateUninitializedArray<byte>((int)total);
            for (int i = 0; i < chunks.Count; i++)
            {
                int size = i == chunks.Count - 1 ? filled : ChunkBytes;
                chunks[i].AsSpan(0, size).CopyTo(body.AsSpan(i * ChunkBytes));
            }
            return body;
        }
        finally
        {
            foreach (var chunk in chunks) ArrayPool<byte>.Shared.Return(chunk);
        }
    }

    private static async Task<byte[]> CopyAsync(Stream stream, Stream target, long? length, long limit, TransferProgress progress, CancellationToken token)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        try
        {
            long total = 0;
            while (true)
            {
                int read = await stream.ReadAsync(buffer.AsMemory(0, ChunkBytes), token).ConfigureAwait(false);
                if (read == 0) break;
                total += read;
                if (total > limit) throw BodyNotTakenException.TooLarge(0, limit);
                await WriteAsync(target, buffer.AsMemory(0, read), token).ConfigureAwait(false);
                progress.Add(read);
            }
            if (total < length) throw new IOException($"The body ended after {total} of {length} bytes.");
            return [];
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static async Task WriteAsync(Stream target, ReadOnlyMemory<byte> bytes, CancellationToken token)
    {
        try
        {
            await target.WriteAsync(bytes, token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException or UnauthorizedAccessException)
        {
            throw BodyNotTakenException.TargetFailed(e);
        }
    }
}
