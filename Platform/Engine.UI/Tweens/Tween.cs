namespace Calvorinth.Engine.UI;

/// <summary>
/// A change over time, advanced by the frame loop's scaled time from the frame after it is made.
/// A tween whose target is destroyed ends at its next advance without touching it and without its completion callback.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for time sums that land a hair short of a tween's end.</summary>
    private const double EndTolerance = 1e-5;

    private Action? completed;
    private double elapsed;

    private protected Tween()
    {
        TweenRunner.ForCurrentWorld().Add(this);
        MadeInFrame = EngineTime.FrameCount;
    }

    /// <summary>Seconds from start to end.</summary>
    public abstract float Duration { get; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    internal int MadeInFrame { get; }

    /// <summary>Set once a sequence holds the tween; the sequence advances it from then on.</summary>
    internal bool InSequence { get; set; }

    internal bool HasStarted => elapsed > 0 || IsComplete;

    /// <summary>Runs <paramref name="callback"/> when the tween reaches its end, in place of any callback set before.</summary>
    public Tween OnComplete(Action callback)
    {
        completed = callback ?? throw new ArgumentNullException(nameof(callback));
        return this;
    }

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Kill() => IsActive = false;

    internal void Step(double seconds) => SeekTo(elapsed + seconds);

    /// <summary>Moves to <paramref name="time"/> seconds from the start, completing at the end.</summary>
    internal void SeekTo(double time)
    {
        if (!IsActive) return;
        if (!TargetsAlive())
        {
            IsActive = false;
            return;
        }
        elapsed = time;
        bool ends = time + EndTolerance >= Duration;
        Render(ends ? Duration : time);
        if (!ends) return;
        IsActive = false;
        IsComplete = true;
        try
        {
            completed?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    /// <summary>Whether everything the tween changes still exists.</summary>
    internal abstract bool TargetsAlive();

    /// <summary>Shows the state at <paramref name="time"/> seconds from the start, never past the end.</summary>
    private protected abstract void Render(double time);

    internal static void CheckSeconds(float seconds, string name)
    {
        if (float.IsNaN(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(name, "A tween's length must be zero or more seconds.");
    }
}
