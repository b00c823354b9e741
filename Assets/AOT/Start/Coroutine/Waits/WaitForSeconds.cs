using System.Collections;
using Calvorinth.Engine;

/// <summary>Waits <c>time</c> seconds of scaled time, counted from the frame of its first step.</summary>
public class WaitForSeconds : Coroutine
{
    public WaitForSeconds(float time) : base(WaitForSecondsInternal(time)) { }

    private static IEnumerator WaitForSecondsInternal(float time) => ClockWait.Seconds(time, static () => EngineTime.Time);
}
