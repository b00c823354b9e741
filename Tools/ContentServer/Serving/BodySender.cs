/*
 * Copies one window of a file into the response, choosing between two loops by the kind of fault.
 * The plain loop reads into the response's pipe writer; the other uses a pooled buffer, because it
 * has to stop, pause or alter data at exact positions. Both count in bytes and treat an early end
 * of file as an error, since the caller has already announced a length. Status and headers must
 * therefore be set before sending starts.
 */
using System.Buffers;
using Microsoft.AspNetCore.Http;

namespace Calvorinth.ContentServing;

/// <summary>Sends a run of a file as a response body, carrying out the body faults on the way.</summary>
internal static class BodySender
{
    private const int ChunkBytes = 256 * 1024;
    private const int PlainChunkBytes = 1024 * 1024;

    public static Task SendAsync(HttpContext context, FileInfo file, ByteRange window, Fault? fault, CancellationToken token) =>
        fault?.Kind is FaultKind.StallMidBody or FaultKind.DropAfterBytes or FaultKind.CorruptedByte or FaultKind.TrickleBody
            ? SendWithFaultAsync(context, file, window, fault, token)
            : SendPlainAsync(context, file, window, token);

    /// <summary>Reads the file straight into the server's output buffers, a large chunk at a time: no copy through a buffer of our own.</summary>
    private static async Task SendPlainAsync(HttpContext context, FileInfo file, ByteRange window, CancellationToken token)
    {
        var writer = context.Response.BodyWriter;
        using var handle = File.OpenHandle(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
        long offset = window.Start, end = window.Start + window.Length;
        while (offset < end)
        {
            var memory = writer.GetMemory(PlainChunkBytes);
            // The writer may hand out more memory than requested, so the slice is capped at what
            // is left of the window.
            int read = RandomAccess.Read(handle, memory.Span[..(int)Math.Min(memory.Length, end - offset)], offset);
            if (read == 0) throw new IOException($"{file.FullName} became shorter while it was being sent.");
            writer.Advance(read);
            offset += read;
            // The connection has gone once the transport stops reading.
            if ((await writer.FlushAsync(token)).IsCompleted) return;
        }
    }

    private static async Task SendWithFaultAsync(HttpContext context, FileInfo file, ByteRange window, Fault fault, CancellationToken token)
    {
        long? pauseAt = fault.Kind is FaultKind.StallMidBody or FaultKind.DropAfterBytes ? PositionIn(window, fault.AtByte) : null;
        // Capped at the last byte, so a position past the end still corrupts something; an empty
        // window has no byte to invert and gives null.
        long? corruptAt = fault.Kind is FaultKind.CorruptedByte && window.Length > 0 ? Math.Min(PositionIn(window, fault.AtByte), window.Length - 1) : null;
        int chunk = fault.Kind is FaultKind.TrickleBody ? 1 : ChunkBytes;
        byte[] buffer = ArrayPool<byte>.Shared.Rent(chunk);
        try
        {
            // A buffer size of 1 turns off the stream's own buffering, as reads already go into
            // the rented array.
            await using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.Asynchronous | FileOptions.SequentialScan);
            stream.Position = window.Start;
            long sent = 0;
            while (true)
            {
                // A null position never equals the count, so other faults skip this. Testing it
                // before completion lets a stall placed at the very end still hold the response
                // open.
                if (sent == pauseAt)
                {
                    await context.Response.Body.FlushAsync(token);
                    // Ending short of the announced length makes the server close the connection
                    // once the bytes sent so far are out; aborting instead could discard them.
                    if (fault.Kind == FaultKind.DropAfterBytes) return;
                    await Task.Delay(fault.Duration, token);
                    // Without this reset the count would still match on the next pass and the
                    // stall would repeat forever.
                    pauseAt = null;
                }
                if (sent == window.Length) return;
                // Bounded by the chunk and not by the array, which the pool may make larger:
                // trickling must read a single byte.
                long want = Math.Min(window.Length - sent, chunk);
                // Cuts the read so that the count lands exactly on the pause. With a pause at
                // 300,000, the reads ask for 262,144 and then 37,856 bytes.
                if (pauseAt > sent) want = Math.Min(want, pauseAt.Value - sent);
                int read = await stream.ReadAsync(buffer.AsMemory(0, (int)want), token);
                if (read == 0) throw new IOException($"{file.FullName} became shorter while it was being sent.");
                if (corruptAt >= sent && corruptAt < sent + read) buffer[corruptAt.Value - sent] ^= 0xFF;
                await context.Response.Body.WriteAsync(buffer.AsMemory(0, read), token);
                sent += read;
                if (fault.Kind == FaultKind.TrickleBody)
                {
                    await context.Response.Body.FlushAsync(token);
                    await Task.Delay(fault.Duration, token);
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Positions count from the start of the window, not of the file: for a window starting at 100,
    /// position 10 is file byte 110. Unset means the middle.
    /// </summary>
    private static long PositionIn(ByteRange window, long? atByte) => Math.Min(atByte ?? window.Length / 2, window.Length);
}
