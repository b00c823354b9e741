namespace Calvorinth.Engine;

/// <summary>The world's time, read by components, tweens, animators and coroutines alike.</summary>
public sealed class FrameTime
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds since the world began, at the start of the current frame.</summary>
    public float Time { get; private set; }

    /// <summary>Unscaled seconds since the world began, at the start of the current frame.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Scaled length of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "The time scale must be zero or more.");
            timeScale = value;
        }
    }

    internal void Advance(float frameSeconds)
    {
        if (frameSeconds < 0 || float.IsNaN(frameSeconds)) frameSeconds = 0;
        FrameCount++;
        UnscaledDeltaTime = frameSeconds;
        DeltaTime = frameSeconds * timeScale;
        UnscaledTime += frameSeconds;
        Time += DeltaTime;
    }
}
