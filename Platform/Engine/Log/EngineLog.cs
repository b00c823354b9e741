using System.Diagnostics;
using System.Globalization;

namespace Calvorinth.Engine;

/// <summary>
/// The engine's log: entries of four kinds go to every registered sink. Each kind has its own
/// stack-trace setting, which callers may switch for a single entry.
/// </summary>
public static class EngineLog
{
    private static readonly object gate = new();
    /// <summary>
    /// The array is replaced under the lock and not changed in place, so Emit can loop over it
    /// without locking while sinks come and go.
    /// </summary>
    private static ILogSink[] sinks = Array.Empty<ILogSink>();
    /// <summary>
    /// Indexed by LogKind's numeric value, so DefaultModes must list its modes in that enum's
    /// order.
    /// </summary>
    private static readonly StackTraceMode[] modes = DefaultModes();

    private static StackTraceMode[] DefaultModes() =>
        new[] { StackTraceMode.None, StackTraceMode.None, StackTraceMode.ScriptOnly, StackTraceMode.ScriptOnly };

    public static void AddSink(ILogSink sink)
    {
        lock (gate) sinks = sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        // Matches by reference and drops every match, so a sink added twice is gone after one
        // call.
        lock (gate) sinks = sinks.Where(s => !ReferenceEquals(s, sink)).ToArray();
    }

    /// <summary>Removes every sink and restores the default stack-trace settings.</summary>
    public static void Reset()
    {
        lock (gate)
        {
            sinks = Array.Empty<ILogSink>();
            // The field is readonly, so the defaults are copied into the existing array.
            DefaultModes().CopyTo(modes, 0);
        }
    }

    public static StackTraceMode GetStackTraceMode(LogKind kind) => modes[(int)kind];

    public static void SetStackTraceMode(LogKind kind, StackTraceMode mode) => modes[(int)kind] = mode;

    public static void Info(object? message, EngineObject? context = null) => Write(LogKind.Info, Text(message), context);

    public static void Warning(object? message, EngineObject? context = null) => Write(LogKind.Warning, Text(message), context);

    public static void Error(object? message, EngineObject? context = null) => Write(LogKind.Error, Text(message), context);

    /// <summary>Formats with the composite format in the invariant culture; a malformed format throws and writes nothing.</summary>
    public static void Format(LogKind kind, EngineObject? context, string format, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(format);
        ArgumentNullException.ThrowIfNull(args);
        Write(kind, string.Format(CultureInfo.InvariantCulture, format, args), context);
    }

    public static void Exception(Exception exception, EngineObject? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        // An exception that was never thrown has a null StackTrace, which becomes empty text.
        var trace = modes[(int)LogKind.Exception] == StackTraceMode.None ? string.Empty : exception.StackTrace ?? string.Empty;
        Emit(new LogEntry(LogKind.Exception, $"{exception.GetType().FullName}: {exception.Message}", trace, context, DateTime.Now));
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";

    private static void Write(LogKind kind, string text, EngineObject? context)
    {
        var trace = modes[(int)kind] switch
        {
            StackTraceMode.None => string.Empty,
            StackTraceMode.ScriptOnly => CallerTrace(full: false),
            _ => CallerTrace(full: true),
        };
        Emit(new LogEntry(kind, text, trace, context, DateTime.Now));
    }

    private static string CallerTrace(bool full)
    {
        // The two skipped frames stand for CallerTrace and Write, so the trace starts at the
        // logging method that was called.
        var frames = new StackTrace(2, fNeedFileInfo: full).GetFrames();
        // Outside full mode, methods in namespaces that begin with System are dropped; a type
        // without a namespace stays.
        var lines = frames
            .Select(f => f.GetMethod())
            .Where(m => m?.DeclaringType is not null && (full || m.DeclaringType.Namespace?.StartsWith("System", StringComparison.Ordinal) != true))
            .Select(m => $"{m!.DeclaringType!.FullName}.{m.Name}");
        return string.Join('\n', lines);
    }

    private static void Emit(LogEntry entry)
    {
        foreach (var sink in sinks)
        {
            try
            {
                sink.Write(entry);
            }
#pragma warning disable CA1031 // Whatever a sink fails with, the code that logged must not fail with it.
            catch (Exception)
#pragma warning restore CA1031
            {
                // A sink that cannot write (a full disk, a closed console) must not take the app down with it.
            }
        }
    }
}
