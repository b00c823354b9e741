using System.Buffers;

namespace Calvorinth.Packages;

/// <summary>
/// Copies a response body into a part file with two buffers: while one chunk is written and hashed, the next
/// one is already being read, so the network, the disk and the hashing run side by side instead of in turn.
/// </summary>
internal static class OverlappedReceive
{
    private const int BufferSize = 128 * 1024;

    /// <summary>Reads until <paramref name="check"/> has seen <paramref name="size"/> bytes; <paramref name="stored"/> hears the count on disk after each chunk.</summary>
    public static async Task RunAsync(Func<Memory<byte>, Task<int>> read, FileStream file, string part, BundleCheck check, long size, Action<long> stored, Uri? source)
    {
        byte[][] buffers = [ArrayPool<byte>.Shared.Rent(BufferSize), ArrayPool<byte>.Shared.Rent(BufferSize)];
        Task pending = Task.CompletedTask;
        try
        {
            long received = check.Length;
            for (int current = 0; received < size; current ^= 1)
            {
                int count = await read(buffers[current].AsMemory(0, (int)Math.Min(BufferSize, size - received))).ConfigureAwait(false);
                // The chunk before this one must be stored before its buffer is read into again.
                await pending.ConfigureAwait(false);
                if (count == 0)
                    throw new TransferFailure(TransferFailureKind.Transient, $"{source}: the connection closed after {received} of {size} bytes");
                received += count;
                var chunk = buffers[current].AsMemory(0, count);
                pending = Task.Run(() => StoreAsync(file, part, check, chunk, stored));
            }
            await pending.ConfigureAwait(false);
        }
        finally
        {
            // A buffer goes back to the pool only once nothing writes or hashes from it.
            await pending.ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
            foreach (var buffer in buffers) ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static async Task StoreAsync(FileStream file, string part, BundleCheck check, ReadOnlyMemory<byte> chunk, Action<long> stored)
    {
        var write = LocalFile.WriteAsync(file, part, chunk, CancellationToken.None);
        check.Append(chunk.Span);
        await write.ConfigureAwait(false);
        stored(check.Length);
    }
}
