using System.Collections;

/// <summary>The iterator both time waits run: they differ only in the clock they read.</summary>
internal static class ClockWait
{
    /// <summary>Ends once <paramref name="clock"/> has moved <paramref name="time"/> seconds on from the first step; a time that is not a number ends it at once.</summary>
    public static IEnumerator Seconds(float time, Func<float> clock)
    {
        float start = clock();
        while (clock() - start < time) yield return null;
    }
}
