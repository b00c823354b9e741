using System.Collections;

/// <summary>Waits until <c>predicate</c> holds, asking it first within the step that yields the wait.</summary>
public class WaitUntil : Coroutine
{
    public WaitUntil(Func<bool> predicate) : base(WaitUntilInternal(predicate)) { }

    private static IEnumerator WaitUntilInternal(Func<bool> predicate)
    {
        while (!predicate()) yield return null;
    }
}
