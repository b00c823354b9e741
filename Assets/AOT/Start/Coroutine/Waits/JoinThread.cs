using System.Collections;
using Calvorinth.Engine;

/// <summary>Waits, without blocking, until <c>thread</c> is no longer alive.</summary>
public class JoinThread : Coroutine
{
    public JoinThread(EngineObject? parentObject, Thread thread) : base(parentObject, JoinThreadInternal(thread)) { }

    private static IEnumerator JoinThreadInternal(Thread thread)
    {
        while (thread.IsAlive) yield return null;
    }
}
