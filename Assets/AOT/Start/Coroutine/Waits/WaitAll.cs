using System.Collections;
using Calvorinth.Engine;

/// <summary>
/// Waits until every member has finished. It steps the members itself, in array order, except those already
/// started elsewhere, which it only watches. A member's own failure only finishes that member.
/// </summary>
public class WaitAll : Coroutine
{
    private Action<Exception>? errorHandlers;

    /// <summary>Members are a copy of <paramref name="coroutines"/>; the owner is <paramref name="parentObject"/>.</summary>
    public WaitAll(EngineObject? parentObject, Coroutine?[] coroutines) : base(parentObject, null!) =>
        context = WaitAllInternal((Coroutine?[])coroutines.Clone());

    /// <summary>Members are a copy of <paramref name="coroutines"/>; the owner is that of the first member with a living owner.</summary>
    public WaitAll(Coroutine?[] coroutines) : this(null, coroutines)
    {
        foreach (var member in coroutines)
        {
            if (member is null || member.ParentObject == null) continue;
            parentObject = member.ParentObject;
            break;
        }
    }

    /// <summary>Each element runs as a member: a coroutine as it is, anything else wrapped in a new coroutine.</summary>
    public WaitAll(IEnumerator?[] coroutines) : base(null, null!) => context = WaitAllInternal(AsMembers(coroutines));

    /// <summary>
    /// Raised with a failure that escaped a member's step; with a handler the wait then ends as a success,
    /// without one it fails. Handlers may be added and removed from any thread.
    /// </summary>
    public event Action<Exception> Error
    {
        add => AtomicDelegate.Add(ref errorHandlers, value);
        remove => AtomicDelegate.Remove(ref errorHandlers, value);
    }

    private static Coroutine?[] AsMembers(IEnumerator?[] elements)
    {
        var members = new Coroutine?[elements.Length];
        for (int i = 0; i < elements.Length; i++) members[i] = elements[i] as Coroutine ?? new Coroutine(elements[i]!);
        return members;
    }

    private IEnumerator WaitAllInternal(Coroutine?[] members)
    {
        HashSet<int>? coroutinesAlreadyStarted = null;
        for (int i = 0; i < members.Length; i++)
        {
            var member = members[i];
            if (member is null) continue;
            if (member.ParentObject == null) member.ParentObject = ParentObject;
            else if ((member.States & (CoroutineStates.Queued | CoroutineStates.Started)) != 0) (coroutinesAlreadyStarted ??= new HashSet<int>()).Add(i);
        }

        while (true)
        {
            bool anyRunning = false;
            for (int i = 0; i < members.Length; i++)
            {
                var member = members[i];
                if (member is null) continue;
                if (coroutinesAlreadyStarted?.Contains(i) == true)
                {
                    anyRunning |= !member.IsDone;
                    continue;
                }
                if (!TryStep(members, i)) yield break;
                anyRunning |= members[i] is not null;
            }
            if (!anyRunning) yield break;
            yield return null;
        }
    }

    /// <summary>Steps one member; false when a failure escaped it and a handler of <see cref="Error"/> took it.</summary>
    private bool TryStep(Coroutine?[] members, int index)
    {
        try
        {
            members[index] = members[index]!.Restart();
            return true;
        }
        catch (Exception e)
        {
            var handlers = Volatile.Read(ref errorHandlers);
            if (handlers is null) throw;
            handlers(e);
            return false;
        }
    }
}
