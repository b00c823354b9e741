using System.Text;
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Engine.Tests;

/// <summary>A log that cannot be written never fails the code that logs, nor the shutdown that closes it.</summary>
public sealed class LogFailureTests : IDisposable
{
    private const string LogPath = "/data/Logs/calvorinth.log";

    private readonly HeadlessHost host = new();
    private readonly StringWriter console = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(50)]
    public void A_file_that_fills_up_is_reported_once_and_then_left_alone_while_logging_goes_on(int room)
    {
        var disk = new FullDiskStream(room);
        // Buffered as a file stream is, so the bytes that did not fit are still held when the sink is closed.
        var sink = new FileLogSink(LogPath, new BufferedStream(disk), console);
        EngineLog.AddSink(sink);

        foreach (var text in new[] { "first entry of the run", "second", "third" }) EngineLog.Info(text);
        sink.Dispose();
        EngineLog.Info("after the close");

        Assert.Equal(4, host.Log.Entries.Count);
        var notice = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(LogPath, notice, StringComparison.Ordinal);
        Assert.Contains("No space left on device", notice, StringComparison.Ordinal);
        Assert.DoesNotContain("third", Encoding.UTF8.GetString(disk.Written), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_with_room_keeps_every_entry_and_says_nothing_on_the_console()
    {
        var disk = new FullDiskStream(int.MaxValue);
        using (var sink = new FileLogSink(LogPath, disk, console))
        {
            EngineLog.AddSink(sink);
            EngineLog.Info("one");
            EngineLog.Warning("two");
        }

        var lines = Encoding.UTF8.GetString(disk.Written).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["[Info] one", "[Warning] two"], lines.Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]));
        Assert.Empty(console.ToString());
    }

    public static TheoryData<Exception> SinkFailures() => new()
    {
        new IOException("closed console"),
        new InvalidOperationException("a faulty sink"),
        new ObjectDisposedException("writer"),
    };

    [Theory]
    [MemberData(nameof(SinkFailures))]
    public void A_sink_that_throws_neither_reaches_the_caller_nor_keeps_the_entry_from_the_other_sinks(Exception failure)
    {
        var failing = new ThrowingSink(failure);
        EngineLog.Reset();
        EngineLog.AddSink(failing);
        EngineLog.AddSink(host.Log);

        EngineLog.Error("still logged");

        Assert.Equal("still logged", Assert.Single(host.Log.Entries).Text);
    }

    private sealed class ThrowingSink(Exception failure) : ILogSink
    {
        public void Write(LogEntry entry) => throw failure;
    }
}
