namespace Calvorinth.Engine;

/// <summary>One line of the log. <see cref="StackTrace"/> is empty when the kind's setting says none.</summary>
public sealed record LogEntry(LogKind Kind, string Text, string StackTrace, EngineObject? Context, DateTime Time)
{
    public override string ToString() => StackTrace.Length == 0 ? $"[{Kind}] {Text}" : $"[{Kind}] {Text}\n{StackTrace}";
}
