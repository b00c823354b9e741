namespace Calvorinth.Engine;

/// <summary>
/// Appends entries to a log file, flushed per entry so a crash loses nothing already logged. A file that cannot
/// be written (a full disk, a vanished folder) is said once on the console and then left alone: the app runs on
/// without its file log rather than stopping over it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Stream stream;
    private readonly StreamWriter writer;
    private readonly TextWriter notices;
    private readonly object gate = new();
    private bool stopped;

    public FileLogSink(string path) : this(path, OpenForAppend(path), Console.Error)
    {
    }

    /// <summary>Writes to <paramref name="stream"/>, which the sink then owns, and says on <paramref name="notices"/> when it cannot.</summary>
    public FileLogSink(string path, Stream stream, TextWriter notices)
    {
        Path = path;
        this.stream = stream;
        this.notices = notices;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (!stopped) Attempt(() => writer.WriteLine($"{entry.Time:HH:mm:ss.fff} {entry}"));
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (!stopped) Attempt(writer.Flush);
            // Not through the writer: after a failure it still holds the text it could not write, and would try again.
            try
            {
                stream.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Everything that could be written has been; what is left goes with the stream.
            }
            stopped = true;
        }
    }

    private void Attempt(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stop(e);
        }
    }

    private void Stop(Exception e)
    {
        stopped = true;
        try
        {
            notices.WriteLine($"The log file '{Path}' cannot be written ({e.Message}); the log goes on without it.");
        }
        catch (IOException)
        {
            // The console is gone as well: there is nowhere left to say it.
        }
    }

    private static FileStream OpenForAppend(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        // Unbuffered: the writer's flush per entry is the only buffer, so a failed write leaves nothing behind to retry.
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }
}
