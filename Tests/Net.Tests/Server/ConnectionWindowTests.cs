/*
 * Checks that FileBody.SendAsync holds back when the client does not read, and still delivers
 * exactly the asked run of bytes when it does. Each test takes a fresh pipe from ConnectionPipe,
 * starts a send into its writer without awaiting it, and plays the client on the reader. xUnit
 * builds a new instance per test, so the folder and its one 4 MiB file are made and deleted around
 * each case.
 */
using System.Buffers;
using System.IO.Pipelines;
using Calvorinth.ContentServing;

namespace Calvorinth.Net.Tests;

public sealed class ConnectionWindowTests : IDisposable
{
    // 300 clients that never read may cost the server 128 MB at most.
    private const long PerConnectionBudget = 128L * 1024 * 1024 / 300;
    /// <summary>
    /// Over nine times the per-connection budget of 447,392 bytes, so a sender that queued the
    /// whole file would break the upper limit.
    /// </summary>
    private const int FileBytes = 4 * 1024 * 1024;

    private readonly string folder = Directory.CreateTempSubdirectory("calvorinth-window-").FullName;
    private readonly byte[] content = ServedFiles.MakeData(FileBytes);
    private readonly FileInfo file;

    public ConnectionWindowTests()
    {
        file = new FileInfo(Path.Combine(folder, "large.bin"));
        File.WriteAllBytes(file.FullName, content);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The connection's pipe as the server's transport makes it; inline schedulers make the sender run
    // synchronously up to the flush that has to wait, so nothing here depends on timing.
    private static Pipe ConnectionPipe() => new(new PipeOptions(
        pauseWriterThreshold: SendWindow.Bytes,
        resumeWriterThreshold: SendWindow.Bytes / 2,
        readerScheduler: PipeScheduler.Inline,
        writerScheduler: PipeScheduler.Inline,
        useSynchronizationContext: false));

    [Fact]
    public void A_client_that_never_reads_leaves_no_more_than_a_small_window_queued()
    {
        var pipe = ConnectionPipe();

        var sending = FileBody.SendAsync(pipe.Writer, file, ByteRange.Whole(FileBytes), CancellationToken.None);

        // SendAsync has returned here because its flush is waiting for the reader. A completed
        // task would mean the whole file had been queued.
        Assert.False(sending.IsCompleted, "the body did not wait for the client");
        Assert.True(pipe.Reader.TryRead(out var queued));
        Assert.InRange(queued.Buffer.Length, 1, PerConnectionBudget);
        // Advancing to the start consumes nothing; it only closes the read that TryRead opened.
        pipe.Reader.AdvanceTo(queued.Buffer.Start);
    }

    /// <summary>
    /// The runs are the whole file, one from inside it with an uneven length, and its last five
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(0, FileBytes)]
    [InlineData(1000, 3 * 1024 * 1024 + 17)]
    [InlineData(FileBytes - 5, 5)]
    public async Task As_the_client_reads_the_window_refills_until_the_asked_run_has_been_sent(int start, int length)
    {
        var pipe = ConnectionPipe();
        var received = new MemoryStream();

        var sending = FileBody.SendAsync(pipe.Writer, file, new ByteRange(start, length), CancellationToken.None);
        while (received.Length < length)
        {
            var result = await pipe.Reader.ReadAsync();
            foreach (var segment in result.Buffer) received.Write(segment.Span);
            // Taking everything drops the queue below the resume threshold, which lets the waiting
            // sender go on.
            pipe.Reader.AdvanceTo(result.Buffer.End);
        }
        // The loop stops by byte count, so this await is what brings out an error thrown at the
        // end of the send.
        await sending;

        Assert.Equal(content.AsSpan(start, length).ToArray(), received.ToArray());
    }
}
