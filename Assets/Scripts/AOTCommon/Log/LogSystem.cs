using Calvorinth.Engine;

/// <summary>
/// The logging facade of the shell and the downloaded code: every call writes exactly one entry to the
/// engine's log. The forms ending in S write their entry without a stack trace.
/// </summary>
public sealed class LogSystem
{
    public static void D(string msg) => EngineLog.Info(msg);

    public static void D(string format, params object?[] args) => EngineLog.Format(LogKind.Info, null, format, args);

    public static void W(string msg) => EngineLog.Warning(msg);

    public static void W(string format, params object?[] args) => EngineLog.Format(LogKind.Warning, null, format, args);

    public static void E(string msg) => EngineLog.Error(msg);

    public static void E(string format, params object?[] args) => EngineLog.Format(LogKind.Error, null, format, args);

    public static void Exception(Exception e) => EngineLog.Exception(e);

    public static void DS(string format, params object?[] args) => WithoutStackTrace(LogKind.Info, null, format, Required(args));

    /// <summary>Writes <paramref name="format"/> as it stands, placeholders included.</summary>
    public static void DS(string format) => WithoutStackTrace(LogKind.Info, null, format, null);

    public static void DS(EngineObject obj, string format, params object?[] args) =>
        WithoutStackTrace(LogKind.Info, obj, StringUtils.Format(format, args), null);

    public static void WS(string format, params object?[] args) => WithoutStackTrace(LogKind.Warning, null, format, Required(args));

    /// <summary>Writes <paramref name="format"/> as it stands, placeholders included.</summary>
    public static void WS(string format) => WithoutStackTrace(LogKind.Warning, null, format, null);

    public static void WS(EngineObject obj, string format, params object?[] args) =>
        WithoutStackTrace(LogKind.Warning, obj, StringUtils.Format(format, args), null);

    public static void ES(string format, params object?[] args) => WithoutStackTrace(LogKind.Error, null, format, Required(args));

    /// <summary>Writes <paramref name="format"/> as it stands, placeholders included.</summary>
    public static void ES(string format) => WithoutStackTrace(LogKind.Error, null, format, null);

    public static void ES(EngineObject obj, string format, params object?[] args) =>
        WithoutStackTrace(LogKind.Error, obj, StringUtils.Format(format, args), null);

    private static object?[] Required(object?[] args) => args ?? throw new ArgumentNullException(nameof(args));

    /// <summary>Writes one entry with the kind's stack trace off; <paramref name="text"/> is a format only when <paramref name="args"/> is given.</summary>
    private static void WithoutStackTrace(LogKind kind, EngineObject? context, string text, object?[]? args)
    {
        var saved = EngineLog.GetStackTraceMode(kind);
        EngineLog.SetStackTraceMode(kind, StackTraceMode.None);
        try
        {
            if (args is null) Write(kind, text, context);
            else EngineLog.Format(kind, null, text, args);
        }
        finally
        {
            EngineLog.SetStackTraceMode(kind, saved);
        }
    }

    private static void Write(LogKind kind, string text, EngineObject? context)
    {
        switch (kind)
        {
            case LogKind.Warning: EngineLog.Warning(text, context); break;
            case LogKind.Error: EngineLog.Error(text, context); break;
            default: EngineLog.Info(text, context); break;
        }
    }
}
