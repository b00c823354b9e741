namespace Calvorinth.Engine;

/// <summary>Appends entries to a log file, flushed per entry so a crash loses nothing already logged.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly object gate = new();

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogEntry entry)
    {
        lock (gate) writer.WriteLine($"{entry.Time:HH:mm:ss.fff} {entry}");
    }

    public void Dispose()
    {
        lock (gate) writer.Dispose();
    }
}
