namespace Calvorinth.Engine;

/// <summary>Writes entries to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        var writer = entry.Kind == LogKind.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.ToString());
    }
}
