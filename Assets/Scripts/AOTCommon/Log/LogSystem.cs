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

    public static void DS(string format, params object?[] args) => WithoutStackTrace(LogKind.Info, format, args);

    /// <summary>Writes <paramref name="format"/> as it stands, placeholders included.</summary>
    public static void DS(string format) => WithoutStackTrace(LogKind.Info, format);

    public static void DS(EngineObject obj, string format, params object?[] args) => WithoutStackTrace(LogKind.Info, obj, format, args);

    public static void WS(string format, params object?[] args) => WithoutStackTrace(LogKind.Warning, format, args);

    /// <summary>Writes <paramref name="format"/> as it stands, placeholders included.</summary>
    public static void WS(string format) => WithoutStackTrace(LogKind.Warning, format);

    public static void WS(EngineObject obj, string format, params object?[] args) => WithoutStackTrace(LogKind.Warning, obj, format, args);

    public static void ES(string format, params object?[] args) => WithoutStackTrace(LogKind.Error, format, args);

    /// <summary>Writes <paramref name="format"/> as it stands, placeholders included.</summary>
    public static void ES(string format) => WithoutStackTrace(LogKind.Error, format);

    public static void ES(EngineObject obj, string format, params object?[] args) => WithoutStackTrace(LogKind.Error, obj, format, args);

    private static void WithoutStackTrace(LogKind kind, string format, object?[] args)
    {
        var saved = SwitchStackTraceOff(kind);
        try
        {
            EngineLog.Format(kind, null, format, args);
        }
        finally
        {
            EngineLog.SetStackTraceMode(kind, saved);
        }
    }

    private static void WithoutStackTrace(LogKind kind, string text) => WithoutStackTrace(kind, null, text);

    private static void WithoutStackTrace(LogKind kind, EngineObject? context, string format, object?[] args)
    {
        var saved = SwitchStackTraceOff(kind);
        try
        {
            Write(kind, StringUtils.Format(format, args), context);
        }
        finally
        {
            EngineLog.SetStackTraceMode(kind, saved);
        }
    }

    private static void WithoutStackTrace(LogKind kind, EngineObject? context, string text)
    {
        var saved = SwitchStackTraceOff(kind);
        try
        {
            Write(kind, text, context);
        }
        finally
        {
            EngineLog.SetStackTraceMode(kind, saved);
        }
    }

    private static StackTraceMode SwitchStackTraceOff(LogKind kind)
    {
        var saved = EngineLog.GetStackTraceMode(kind);
        EngineLog.SetStackTraceMode(kind, StackTraceMode.None);
        return saved;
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
