namespace Calvorinth.Engine;

/// <summary>Keeps every entry in order, for tests and tools that read the log back.</summary>
public sealed class LogRecorder : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries) return entries.ToArray();
        }
    }

    public IEnumerable<string> Texts(LogKind kind) => Entries.Where(e => e.Kind == kind).Select(e => e.Text);

    public void Write(LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
