using System.Diagnostics;

namespace Calvorinth.Engine;

/// <summary>Measures the wall-clock time between frames; long stalls are capped so the world never leaps.</summary>
public sealed class RealClock : IFrameClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private TimeSpan last;

    public float MaxFrameSeconds { get; set; } = 0.25f;

    public float NextFrameSeconds()
    {
        var now = watch.Elapsed;
        var seconds = (float)(now - last).TotalSeconds;
        last = now;
        return Math.Min(seconds, MaxFrameSeconds);
    }
}
