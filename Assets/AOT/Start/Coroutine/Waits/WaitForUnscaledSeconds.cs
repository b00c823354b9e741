using System.Collections;
using Calvorinth.Engine;

/// <summary>Waits <c>time</c> seconds of unscaled time, counted from the frame of its first step.</summary>
public class WaitForUnscaledSeconds : Coroutine
{
    public WaitForUnscaledSeconds(float time) : base(WaitForSecondsInternal(time)) { }

    private static IEnumerator WaitForSecondsInternal(float time) => ClockWait.Seconds(time, static () => EngineTime.UnscaledTime);
}
