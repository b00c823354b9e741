namespace Calvorinth.Engine;

/// <summary>A clock that advances by a fixed, settable step per frame.</summary>
public sealed class ManualClock : IFrameClock
{
    public ManualClock(float frameSeconds = 1f / 60f) => FrameSeconds = frameSeconds;

    public float FrameSeconds { get; set; }

    public float NextFrameSeconds() => FrameSeconds;
}
