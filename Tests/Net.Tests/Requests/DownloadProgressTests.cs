/*
 * Checks the progress figures a game reads once per frame, and what reading them and holding a
 * large body cost in memory. The first test lets RequestWatcher record each frame while the server
 * pauses halfway; the second polls a 100 MiB download from the StepUntil condition and compares
 * the runtime's allocation counters.
 */
using Calvorinth.ContentServing;
using Calvorinth.Engine;
using Calvorinth.Engine.Net;

namespace Calvorinth.Net.Tests;

public sealed class DownloadProgressTests : ServedRequestTest
{
    private const int LargeBodyBytes = 100 * 1024 * 1024;

    public DownloadProgressTests(ServedFiles files) : base(files)
    {
    }

    [Fact]
    public void Progress_read_once_per_frame_rises_to_one_with_the_byte_count()
    {
        // The pause holds the body at half for 300 ms, so that frames can see exactly 0.5 and
        // 524,288 of 1,048,576 bytes.
        Files.Server.Faults.Add("/" + ServedFiles.DataPath, Fault.StallMidBody(TimeSpan.FromMilliseconds(300)));
        var watcher = new SceneObject("Watcher").AddComponent<RequestWatcher>();
        using var request = new HttpGetRequest(Files.Url(ServedFiles.DataPath));

        watcher.Send(request);
        Assert.True(Host.StepUntil(() => request.IsDone));

        var seen = watcher.Frames;
        // Pairs each frame with the next one. Equal values are allowed, because nothing moves
        // during the pause.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(pair.First.Progress <= pair.Second.Progress && pair.First.Bytes <= pair.Second.Bytes));
        Assert.Contains(seen, frame => frame.Progress == 0.5f && frame.Bytes == (ulong)Files.Data.Length / 2);
        // Read from the request, since the watcher records only while it is not done.
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Equal((ulong)Files.Data.Length, request.DownloadedBytes);
    }

    [Fact]
    public void A_100_MB_body_is_polled_every_frame_without_allocating_and_kept_in_one_array()
    {
        byte[] large = ServedFiles.MakeData(LargeBodyBytes);
        Files.Write("large/body.bin", large);
        try
        {
            // The limit equals the body's length, so this also shows that a body exactly at the
            // limit is accepted.
            using var request = new HttpGetRequest(Files.Url("large/body.bin")) { MaxBodyBytes = LargeBodyBytes };
            // Taken after the test data is built, so that array isn't counted.
            long processBefore = GC.GetTotalAllocatedBytes(precise: true);
            request.SendWebRequest();

            long pollingAllocated = 0;
            int frames = 0;
            bool done = Host.StepUntil(() =>
            {
                // The per-thread counter leaves out what other threads allocate for the download
                // meanwhile.
                long before = GC.GetAllocatedBytesForCurrentThread();
                bool isDone = request.IsDone;
                _ = request.DownloadProgress;
                _ = request.DownloadedBytes;
                pollingAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
                return isDone;
            });

            Assert.True(done);
            Assert.True(frames > 1, "the download finished before a second frame");
            Assert.Equal(0, pollingAllocated);
            long processAllocated = GC.GetTotalAllocatedBytes(precise: true) - processBefore;
            // The ceiling is 131,072,000 bytes: one body of 104,857,600 fits, a second copy
            // doesn't.
            Assert.True(processAllocated < LargeBodyBytes * 1.25, $"{processAllocated} bytes allocated for a {LargeBodyBytes} byte body");
            // Reading Bytes twice must give the same array, not a copy per read.
            Assert.Same(request.Bytes, request.Bytes);
            Assert.True(large.AsSpan().SequenceEqual(request.Bytes));
            Assert.Equal((ulong)LargeBodyBytes, request.DownloadedBytes);
        }
        finally
        {
            File.Delete(Files.LocalPath("large/body.bin"));
        }
    }
}
