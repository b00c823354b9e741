/*
 * Checks that DS, WS and ES write without a stack trace while D, W and E keep to the setting of
 * their kind. The settings are held statically in EngineLog, so the switched forms have to change
 * the setting, write and then put the old value back. The constructor gives the three kinds a
 * known start value, and the probe looks at the settings in the middle of a write.
 */
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Common.Tests.Logging;

public class StackTraceSwitchTests : IDisposable
{
    private readonly ShellHost host = new(withHolder: false);

    public StackTraceSwitchTests()
    {
        // ScriptOnly differs from the None used during a switched write, so a setting that was not
        // restored would show in the asserts.
        foreach (var kind in new[] { LogKind.Info, LogKind.Warning, LogKind.Error })
            EngineLog.SetStackTraceMode(kind, StackTraceMode.ScriptOnly);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Covers plain text, a format with an argument and a format with a context object for each of
    /// the three kinds.
    /// </summary>
    public static TheoryData<LogKind, Action> SwitchedForms => new()
    {
        { LogKind.Info, () => LogSystem.DS("plain") },
        { LogKind.Info, () => LogSystem.DS("{0}", 1) },
        { LogKind.Info, () => LogSystem.DS(new SceneObject(), "{0}", 1) },
        { LogKind.Warning, () => LogSystem.WS("plain") },
        { LogKind.Warning, () => LogSystem.WS("{0}", 1) },
        { LogKind.Warning, () => LogSystem.WS(new SceneObject(), "{0}", 1) },
        { LogKind.Error, () => LogSystem.ES("plain") },
        { LogKind.Error, () => LogSystem.ES("{0}", 1) },
        { LogKind.Error, () => LogSystem.ES(new SceneObject(), "{0}", 1) },
    };

    [Theory]
    [MemberData(nameof(SwitchedForms))]
    public void The_switched_forms_write_without_a_stack_trace_and_restore_the_setting(LogKind kind, Action write)
    {
        write();

        Assert.Equal("", Assert.Single(host.Log.Entries).StackTrace);
        Assert.Equal(StackTraceMode.ScriptOnly, EngineLog.GetStackTraceMode(kind));
    }

    public static TheoryData<Action> TracedForms => new()
    {
        () => LogSystem.D("plain"),
        () => LogSystem.W("{0}", 1),
        () => LogSystem.E("plain"),
    };

    [Theory]
    [MemberData(nameof(TracedForms))]
    public void The_other_forms_follow_the_kinds_setting(Action write)
    {
        write();

        // The logging lambdas are compiled into this class, so a captured trace has to contain its
        // name.
        Assert.Contains(nameof(StackTraceSwitchTests), Assert.Single(host.Log.Entries).StackTrace, StringComparison.Ordinal);
    }

    [Fact]
    public void A_malformed_format_still_restores_the_setting()
    {
        // If the exception left the kind at None, later entries of that kind would lose their
        // traces too.
        Assert.Throws<FormatException>(() => LogSystem.DS("{1}", 1));

        Assert.Equal(StackTraceMode.ScriptOnly, EngineLog.GetStackTraceMode(LogKind.Info));
    }

    [Fact]
    public void Only_the_entrys_own_kind_is_switched_while_it_is_written()
    {
        // The switched value exists only while the entry is being written, so a sink, which is
        // called at that moment, is the place to read it.
        var probe = new StackTraceModeProbe();
        EngineLog.AddSink(probe);
        // Gives Warning a value of its own, so that None, Full and ScriptOnly each belong to one
        // kind and a mix-up between kinds would show.
        EngineLog.SetStackTraceMode(LogKind.Warning, StackTraceMode.Full);

        LogSystem.ES("bare");

        Assert.Equal(StackTraceMode.None, probe.Seen[LogKind.Error]);
        Assert.Equal(StackTraceMode.Full, probe.Seen[LogKind.Warning]);
        Assert.Equal(StackTraceMode.ScriptOnly, probe.Seen[LogKind.Info]);
    }
}
