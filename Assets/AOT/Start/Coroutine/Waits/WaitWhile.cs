using System.Collections;

/// <summary>Waits while <c>predicate</c> holds, asking it first within the step that yields the wait.</summary>
public class WaitWhile : Coroutine
{
    public WaitWhile(Func<bool> predicate) : base(WaitWhileInternal(predicate)) { }

    private static IEnumerator WaitWhileInternal(Func<bool> predicate)
    {
        while (predicate()) yield return null;
    }
}
