using System.Collections;
using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests;

/// <summary>Iterators that write each of their advances to a journal as "name@frame".</summary>
public static class Routines
{
    /// <summary>Advances <paramref name="waits"/> + 1 times: waits a frame after each of the first advances, then ends.</summary>
    public static IEnumerator Counted(Journal journal, string name, int waits)
    {
        for (int i = 0; i < waits; i++)
        {
            journal.Add($"{name}@{EngineTime.FrameCount}");
            yield return null;
        }
        journal.Add($"{name} ends@{EngineTime.FrameCount}");
    }

    /// <summary>Waits a frame at every advance, for ever.</summary>
    public static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    /// <summary>Yields <paramref name="value"/>, then records that it went on.</summary>
    public static IEnumerator Yielding(Journal journal, object? value)
    {
        journal.Add("yields");
        yield return value;
        journal.Add("goes on");
    }

    /// <summary>Yields <paramref name="value"/>, then records "<paramref name="name"/> goes on".</summary>
    public static IEnumerator Resuming(Journal journal, string name, object? value)
    {
        yield return value;
        journal.Add(name + " goes on");
    }

    public static IEnumerator Throwing(Exception error)
    {
        throw error;
#pragma warning disable CS0162 // An iterator needs a yield to be one.
        yield break;
#pragma warning restore CS0162
    }
}
