namespace Calvorinth.Engine.Net;

/// <summary>Reads a whole body into one array, counting bytes as they arrive.</summary>
internal static class BodyReader
{
    private const int FirstBufferBytes = 64 * 1024;

    /// <summary>Fails with <see cref="BodyTooLargeException"/> before reading when the announced length cannot fit.</summary>
    public static Task<byte[]> ReadAsync(Stream stream, long? length, TransferProgress progress, CancellationToken token)
    {
        if (length > Array.MaxLength) throw new BodyTooLargeException(length.Value);
        return length is long known ? ReadKnownAsync(stream, (int)known, progress, token) : ReadUnknownAsync(stream, progress, token);
    }

    // The body goes straight into its final array: no second copy of a large download is made.
    private static async Task<byte[]> ReadKnownAsync(Stream stream, int length, TransferProgress progress, CancellationToken token)
    {
        byte[] body = GC.AllocateUninitializedArray<byte>(length);
        int filled = 0;
        while (filled < length)
        {
            int read = await stream.ReadAsync(body.AsMemory(filled), token);
            if (read == 0) throw new IOException($"The body ended after {filled} of {length} bytes.");
            filled += read;
            progress.Add(read);
        }
        return body;
    }

    private static async Task<byte[]> ReadUnknownAsync(Stream stream, TransferProgress progress, CancellationToken token)
    {
        byte[] buffer = new byte[FirstBufferBytes];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length == Array.MaxLength) throw new BodyTooLargeException(0);
                Array.Resize(ref buffer, (int)Math.Min(2L * buffer.Length, Array.MaxLength));
            }
            int read = await stream.ReadAsync(buffer.AsMemory(filled), token);
            if (read == 0) break;
            filled += read;
            progress.Add(read);
        }
        if (filled != buffer.Length) Array.Resize(ref buffer, filled);
        return buffer;
    }
}
