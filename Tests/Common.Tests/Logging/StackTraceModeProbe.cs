using Calvorinth.Engine;

namespace Calvorinth.Common.Tests.Logging;

/// <summary>A sink that notes every kind's stack-trace setting at the moment an entry is written.</summary>
public sealed class StackTraceModeProbe : ILogSink
{
    public Dictionary<LogKind, StackTraceMode> Seen { get; } = new();

    public void Write(LogEntry entry)
    {
        foreach (var kind in Enum.GetValues<LogKind>()) Seen[kind] = EngineLog.GetStackTraceMode(kind);
    }
}
