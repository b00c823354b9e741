using System.Buffers;

namespace Calvorinth.Packages;

/// <summary>
/// Copies a response body into a part file through a ring of buffers: while earlier chunks are written and
/// hashed, in order, the next ones are already being read, so the network, the disk and the hashing run side
/// by side instead of in turn, and a short stall of the disk does not stop the reading.
/// </summary>
internal static class OverlappedReceive
{
    private const int BufferSize = 128 * 1024;
    private const int Buffers = 4;

    /// <summary>Reads until <paramref name="check"/> has seen <paramref name="size"/> bytes; <paramref name="stored"/> hears the count on disk after each chunk.</summary>
    public static async Task RunAsync(Func<Memory<byte>, Task<int>> read, PartFile file, BundleCheck check, long size, Action<long> stored, Uri? source)
    {
        var buffers = new byte[Buffers][];
        var storing = new Task[Buffers];
        for (int i = 0; i < Buffers; i++)
        {
            buffers[i] = ArrayPool<byte>.Shared.Rent(BufferSize);
            storing[i] = Task.CompletedTask;
        }
        Task last = Task.CompletedTask;
        try
        {
            long received = check.Length;
            for (int i = 0; received < size; i = (i + 1) % Buffers)
            {
                // The chunk read into this buffer before must be stored before the buffer is read into again.
                await storing[i].ConfigureAwait(false);
                int count = await read(buffers[i].AsMemory(0, (int)Math.Min(BufferSize, size - received))).ConfigureAwait(false);
                if (count == 0)
                {
                    await last.ConfigureAwait(false);
                    throw new TransferFailure(TransferFailureKind.Transient, $"{source}: the connection closed after {received} of {size} bytes");
                }
                received += count;
                last = storing[i] = StoreAfterAsync(last, file, check, buffers[i].AsMemory(0, count), stored);
            }
            await last.ConfigureAwait(false);
        }
        finally
        {
            // A buffer goes back to the pool only once nothing writes or hashes from it.
            await last.ContinueWith(_ => { }, TaskScheduler.Default).ConfigureAwait(false);
            foreach (var buffer in buffers) ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Stores a chunk once the one before it is stored: written on one thread while it is hashed on another.</summary>
    private static async Task StoreAfterAsync(Task before, PartFile file, BundleCheck check, ReadOnlyMemory<byte> chunk, Action<long> stored)
    {
        await before.ConfigureAwait(false);
        var write = Task.Run(() => file.Append(chunk.Span));
        await Task.Run(() => check.Append(chunk.Span)).ConfigureAwait(false);
        await write.ConfigureAwait(false);
        stored(check.Length);
    }
}
