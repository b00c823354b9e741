using Calvorinth.Engine;

namespace Calvorinth.Launch.Tests;

/// <summary>Notes the frame in which each log line was written, so a test can tell "in the same step" from "a frame later".</summary>
public sealed class FramedLog : ILogSink
{
    private readonly List<(int Frame, string Text)> lines = new();

    public FramedLog() => EngineLog.AddSink(this);

    public void Write(LogEntry entry)
    {
        lock (lines) lines.Add((EngineTime.FrameCount, entry.Text));
    }

    /// <summary>The frame of the first line that starts with <paramref name="start"/>; fails when there is none.</summary>
    public int FrameOf(string start) => Frames(start).First();

    /// <summary>The frame of the last line that starts with <paramref name="start"/>; fails when there is none.</summary>
    public int LastFrameOf(string start) => Frames(start).Last();

    private List<int> Frames(string start)
    {
        lock (lines)
        {
            var frames = lines.Where(l => l.Text.StartsWith(start, StringComparison.Ordinal)).Select(l => l.Frame).ToList();
            Assert.True(frames.Count > 0, $"No line starts with \"{start}\".");
            return frames;
        }
    }
}
