using System.Collections;

namespace Calvorinth.Coroutines.Tests;

/// <summary>Coroutines that write their name at every step, so a pass's order can be read back.</summary>
public static class Named
{
    public static IEnumerator Stepping(Journal journal, string name)
    {
        while (true)
        {
            journal.Add(name);
            yield return null;
        }
    }

    /// <summary>Starts one without a first step, so the journal holds only the scheduler's steps.</summary>
    public static Coroutine Start(ShellHost shell, Journal journal, string name, int priority = 0) =>
        shell.Scheduler.StartCoroutine(shell.HolderObject, Stepping(journal, name), false, priority)!;
}
