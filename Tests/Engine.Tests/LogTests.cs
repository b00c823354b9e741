/*
 * Checks what the engine log records for an entry: its kind, its text and whether a stack trace
 * goes with it. Tests write through the static EngineLog and read the entries back from the
 * headless host's log, while one attaches a file sink of its own. Stack trace modes are set on
 * that same static log, so they apply beyond the call that sets them.
 */
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Engine.Tests;

public class LogTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_kind_carries_a_stack_trace_only_when_its_setting_asks_for_one()
    {
        EngineLog.SetStackTraceMode(LogKind.Info, StackTraceMode.None);
        EngineLog.SetStackTraceMode(LogKind.Warning, StackTraceMode.ScriptOnly);
        EngineLog.Info("quiet");
        EngineLog.Warning("traced");
        var entries = host.Log.Entries;
        // No trace means an empty string, not null. The traced entry is recognised by this
        // method's own name, so the trace has to reach the caller of the log.
        Assert.Equal("", entries[0].StackTrace);
        Assert.Contains(nameof(Each_kind_carries_a_stack_trace_only_when_its_setting_asks_for_one), entries[1].StackTrace, StringComparison.Ordinal);
    }

    [Fact]
    public void A_setting_switched_for_one_entry_can_be_restored()
    {
        var before = EngineLog.GetStackTraceMode(LogKind.Error);
        EngineLog.SetStackTraceMode(LogKind.Error, StackTraceMode.None);
        EngineLog.Error("bare");
        EngineLog.SetStackTraceMode(LogKind.Error, before);
        // Besides the restore, this pins ScriptOnly as the mode that errors start with.
        Assert.Equal(StackTraceMode.ScriptOnly, EngineLog.GetStackTraceMode(LogKind.Error));
        Assert.Equal("", host.Log.Entries.Single().StackTrace);
    }

    [Fact]
    public void Exceptions_are_written_as_exception_entries_with_their_own_stack()
    {
        try
        {
            // The exception is really thrown because an exception object has no stack trace until
            // then.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            EngineLog.Exception(e);
        }
        var entry = host.Log.Entries.Single();
        Assert.Equal(LogKind.Exception, entry.Kind);
        Assert.Equal("System.InvalidOperationException: boom", entry.Text);
        Assert.Contains(nameof(Exceptions_are_written_as_exception_entries_with_their_own_stack), entry.StackTrace, StringComparison.Ordinal);
    }

    [Fact]
    public void The_formatting_call_uses_the_composite_format_and_refuses_a_bad_one()
    {
        EngineLog.Format(LogKind.Info, null, "{0:0.00}MB/{1}%", 1.5, 20);
        Assert.Equal("1.50MB/20%", host.Log.Entries.Single().Text);
        // The placeholder {1} asks for a second argument and only one is given. The single entry
        // counted afterwards is the one from the first call, so a failed call writes nothing.
        Assert.Throws<FormatException>(() => EngineLog.Format(LogKind.Info, null, "{1}", 1));
        Assert.Single(host.Log.Entries);
    }

    [Fact]
    public void The_file_sink_keeps_every_entry()
    {
        var path = Path.Combine(host.DataFolder, "logs", "app.log");
        using (var sink = new FileLogSink(path))
        {
            EngineLog.AddSink(sink);
            EngineLog.Info("网络连接失败!");
            EngineLog.Warning("second");
            // The sink is detached before the block disposes it, so the log does not write to a
            // closed sink. The file is read only after it has been closed.
            EngineLog.RemoveSink(sink);
        }
        var lines = File.ReadAllLines(path);
        // Only the end of each line is compared; what comes before the kind is left open.
        Assert.Contains(lines, l => l.EndsWith("[Info] 网络连接失败!", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[Warning] second", StringComparison.Ordinal));
    }
}
