/*
 * Copies a window of a file to the response in chunks, with fault positions counted from the
 * window's start, not the file's. The loop pauses or stops when the sent count equals the pause
 * position, and inverts a byte in the buffer just before it is written. Trickling uses the same
 * loop with one-byte chunks.
 */
using System.Buffers;
using Microsoft.AspNetCore.Http;

namespace Calvorinth.ContentServing;

/// <summary>Sends a run of a file as a response body, carrying out a body fault on the way.</summary>
internal static class FaultedBody
{
    private const int ChunkBytes = 256 * 1024;

    public static async Task SendAsync(HttpContext context, FileInfo file, ByteRange window, Fault fault, CancellationToken token)
    {
        long? pauseAt = fault.Kind is FaultKind.StallMidBody or FaultKind.DropAfterBytes ? PositionIn(window, fault.AtByte) : null;
        // Kept at or below the last index so that a position past the end still hits a byte; an
        // empty window has none to invert.
        long? corruptAt = fault.Kind is FaultKind.CorruptedByte && window.Length > 0 ? Math.Min(PositionIn(window, fault.AtByte), window.Length - 1) : null;
        int chunk = fault.Kind is FaultKind.TrickleBody ? 1 : ChunkBytes;
        byte[] buffer = ArrayPool<byte>.Shared.Rent(chunk);
        try
        {
            await using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.Asynchronous | FileOptions.SequentialScan);
            stream.Position = window.Start;
            long sent = 0;
            while (true)
            {
                // Tested before the completion check, so a stall placed at the very end still
                // happens.
                if (sent == pauseAt)
                {
                    await context.Response.Body.FlushAsync(token);
                    // Ending short of the announced length makes the server close the connection
                    // once the bytes sent so far are out; aborting instead could discard them.
                    if (fault.Kind == FaultKind.DropAfterBytes) return;
                    await Task.Delay(fault.Duration, token);
                    // Without this the unchanged sent count would match again and stall forever.
                    pauseAt = null;
                }
                if (sent == window.Length) return;
                long want = Math.Min(window.Length - sent, chunk);
                // Shortens the read to land exactly on the pause: for 300,000, reads of at most
                // 262,144 and then 37,856 bytes. A null position compares false.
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
    /// With no position given, a window of 5 bytes yields 2; one past the end becomes the window's
    /// length.
    /// </summary>
    private static long PositionIn(ByteRange window, long? atByte) => Math.Min(atByte ?? window.Length / 2, window.Length);
}
