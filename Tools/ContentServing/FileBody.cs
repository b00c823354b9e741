using System.IO.Pipelines;

namespace Calvorinth.ContentServing;

/// <summary>Sends a run of a file as a response body, a chunk at a time as the connection takes it.</summary>
internal static class FileBody
{
    /// <summary>
    /// Reads the file straight into the writer's buffers, no copy through a buffer of our own, and waits at
    /// each flush while the connection holds a full <see cref="SendWindow"/>.
    /// </summary>
    public static async Task SendAsync(PipeWriter writer, FileInfo file, ByteRange window, CancellationToken token)
    {
        using var handle = File.OpenHandle(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        long offset = window.Start, end = window.Start + window.Length;
        while (offset < end)
        {
            var memory = writer.GetMemory(SendWindow.ChunkBytes);
            int want = (int)Math.Min(Math.Min(memory.Length, SendWindow.ChunkBytes), end - offset);
            int read = RandomAccess.Read(handle, memory.Span[..want], offset);
            if (read == 0) throw new IOException($"{file.FullName} became shorter while it was being sent.");
            writer.Advance(read);
            offset += read;
            // The connection has gone once the transport stops reading.
            if ((await writer.FlushAsync(token)).IsCompleted) return;
        }
    }
}
