/*
 * Checks that each LogSystem method writes one entry of the right kind and text, and writes
 * nothing when its format is bad. ShellHost collects the entries in its log, is made anew for each
 * test and is disposed after it. The theories take their calls as delegates, so a call runs inside
 * the test, when the host is already listening.
 */
using Calvorinth.Engine;
using Calvorinth.TestKit;

namespace Calvorinth.Common.Tests.Logging;

public class LogSystemTests : IDisposable
{
    private readonly ShellHost host = new(withHolder: false);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fails on zero entries as well as on several, so every test that reads it also checks the
    /// count.
    /// </summary>
    private LogEntry Only => Assert.Single(host.Log.Entries);

    /// <summary>
    /// The rows without arguments, such as "{0} left", expect the text unchanged: it is not treated
    /// as a format then, so braces survive. The last row shows a null argument written as nothing.
    /// </summary>
    public static TheoryData<Action, LogKind, string> EveryForm => new()
    {
        { () => LogSystem.D("网络连接失败!"), LogKind.Info, "网络连接失败!" },
        { () => LogSystem.W("warned"), LogKind.Warning, "warned" },
        { () => LogSystem.E("failed"), LogKind.Error, "failed" },
        { () => LogSystem.D("{0:0.00}MB/", 1.5), LogKind.Info, "1.50MB/" },
        { () => LogSystem.W("{0}%", 20), LogKind.Warning, "20%" },
        { () => LogSystem.E("{0} of {1}", 1, 2), LogKind.Error, "1 of 2" },
        { () => LogSystem.DS("{0} left", 3), LogKind.Info, "3 left" },
        { () => LogSystem.WS("{0} left", 3), LogKind.Warning, "3 left" },
        { () => LogSystem.ES("{0} left", 3), LogKind.Error, "3 left" },
        { () => LogSystem.DS("{0} left"), LogKind.Info, "{0} left" },
        { () => LogSystem.WS("{0} left"), LogKind.Warning, "{0} left" },
        { () => LogSystem.ES("{0} left"), LogKind.Error, "{0} left" },
        { () => LogSystem.D("{0}|{1}", null, "b"), LogKind.Info, "|b" },
    };

    [Theory]
    [MemberData(nameof(EveryForm))]
    public void Each_form_writes_exactly_one_entry_of_its_kind_in_the_same_form_under_any_culture(Action write, LogKind kind, string text)
    {
        // The culture applies only to the write and is put back before the asserts. If formatting
        // followed it, 1.5 would come out as "1,50MB/" rather than "1.50MB/".
        using (new DecimalCommaCulture()) write();

        Assert.Equal(kind, Only.Kind);
        Assert.Equal(text, Only.Text);
    }

    [Fact]
    public void The_forms_with_a_context_object_format_their_text_and_carry_the_object()
    {
        var panel = new SceneObject("Panel");

        LogSystem.DS(panel, "{0}/{1}", 1, 2);
        // With a context object the text is formatted even when no arguments follow, so the
        // doubled braces shrink to single ones. The forms without a context object leave such text
        // alone.
        LogSystem.WS(panel, "{{literal}}");
        LogSystem.ES(panel, "{0,3}", 7);

        Assert.Equal(["1/2", "{literal}", "  7"], host.Log.Entries.Select(e => e.Text));
        Assert.Equal([LogKind.Info, LogKind.Warning, LogKind.Error], host.Log.Entries.Select(e => e.Kind));
        Assert.All(host.Log.Entries, e => Assert.Same(panel, e.Context));
    }

    [Fact]
    public void An_exception_is_written_as_an_exception_entry()
    {
        LogSystem.Exception(new InvalidOperationException("boom"));

        Assert.Equal(LogKind.Exception, Only.Kind);
        // The entry's text carries the full type name along with the message. The exception was
        // never thrown, so it has no stack trace of its own to add.
        Assert.Equal("System.InvalidOperationException: boom", Only.Text);
    }

    /// <summary>
    /// "{1}" asks for a second argument where only one is given, and "{0" never closes its
    /// placeholder.
    /// </summary>
    public static TheoryData<Action> MalformedFormats => new()
    {
        () => LogSystem.D("{1}", 1),
        () => LogSystem.DS("{1}", 1),
        () => LogSystem.ES(new SceneObject(), "{0", 1),
    };

    [Theory]
    [MemberData(nameof(MalformedFormats))]
    public void A_malformed_format_raises_and_writes_nothing(Action write)
    {
        Assert.Throws<FormatException>(write);
        Assert.Empty(host.Log.Entries);
    }

    /// <summary>
    /// The cast hands over null as the params array itself. In the last row the format is null
    /// while the argument is present.
    /// </summary>
    public static TheoryData<Action> MissingArrays => new()
    {
        () => LogSystem.W("{0}", (object?[])null!),
        () => LogSystem.WS("{0}", (object?[])null!),
        () => LogSystem.WS(new SceneObject(), "{0}", (object?[])null!),
        () => LogSystem.E(null!, 1),
    };

    [Theory]
    [MemberData(nameof(MissingArrays))]
    public void A_missing_format_or_argument_array_raises_and_writes_nothing(Action write)
    {
        Assert.Throws<ArgumentNullException>(write);
        // The exception is raised before anything reaches the sink, so no half-formatted entry is
        // left in the log.
        Assert.Empty(host.Log.Entries);
    }
}
