using System.Collections;
using Calvorinth.Engine;

public partial class Coroutine
{
    private const CoroutineStates Ended = CoroutineStates.Resolved | CoroutineStates.Rejected;

    /// <summary>
    /// Steps the chain once: advances this coroutine, runs a yielded child's first step at once and resumes
    /// the parent of a finished coroutine at once, all in one loop, so no chain depth costs stack.
    /// </summary>
    /// <returns>The innermost coroutine of the chain that now waits for the next frame, or none when the chain has ended.</returns>
    public Coroutine? Restart()
    {
        var c = this;
        while (true)
        {
            c.States |= CoroutineStates.Started;
            runningCoroutine = c;
            bool advanced;
            try
            {
                advanced = c.MoveNext();
            }
            catch (Exception e)
            {
                c.Fail(e);
                advanced = false;
            }

            if (!c.Has(CoroutineStates.Finalized))
            {
                if (c.Has(CoroutineStates.Resolved)) c.Settle();
                else if (c.Has(CoroutineStates.Rejected)) c.InvokeCatchCallbackAndRethrow();
                if ((c.States & Ended) != 0) advanced = false;
            }

            if (advanced)
            {
                var child = ChildFor(c.Current);
                if (child is null) return c;
                if (child.parentObject == null) child.parentObject = c.parentObject;
                child.ParentCoroutine = c;
                child.Priority = c.Priority;
                c = child;
                continue;
            }

            if (!c.Has(CoroutineStates.Finalized)) c.Settle();
            var parent = c.ParentCoroutine;
            if (parent is null) return null;
            c = parent;
        }
    }

    /// <summary>Ends the coroutine as stopped: its Catch callbacks get its current error (normally none), then Finally runs.</summary>
    internal void Stop()
    {
        if (Has(CoroutineStates.Finalized)) return;
        States |= CoroutineStates.Rejected;
        OnCatch();
        OnFinally();
        States |= CoroutineStates.Finalized;
    }

    /// <summary>
    /// Ends the coroutine after a failure that left its step: its Catch callbacks get <paramref name="failure"/>,
    /// then Finally runs, as for a stop. The caller has logged the failure.
    /// </summary>
    internal void EndAfterEscapedFailure(Exception failure)
    {
        if (Has(CoroutineStates.Finalized)) return;
        error = failure;
        Stop();
    }

    /// <summary>What a yielded value runs as: none means wait a frame.</summary>
    private static Coroutine? ChildFor(object? yielded)
    {
        Coroutine child;
        if (yielded is Coroutine coroutine) child = coroutine;
        else if (yielded is IEnumerator iterator) child = new Coroutine(iterator);
        else return null;

        // A finished coroutine counts as the sentinel: nothing to run.
        if (child.Has(CoroutineStates.Finalized) || IsNullCoroutine(child)) return null;
        if ((child.States & (CoroutineStates.Queued | CoroutineStates.Started)) != 0) child = new WaitUntilCoroutineIsDone(child);
        return child;
    }

    /// <summary>Runs the Then callbacks and resolves; a failing callback turns it into a failure instead.</summary>
    private void Settle()
    {
        try
        {
            OnThen();
            States |= CoroutineStates.Resolved;
        }
        catch (Exception e)
        {
            Fail(e);
            InvokeCatchCallbackAndRethrow();
        }
        if (Has(CoroutineStates.Resolved))
        {
            OnFinally();
            States |= CoroutineStates.Finalized;
        }
    }

    private void Fail(Exception e)
    {
        error = e;
        States = (States & ~CoroutineStates.Resolved) | CoroutineStates.Rejected;
    }

    /// <summary>
    /// Walks the failure up the chain, each coroutine running its Catch and Finally callbacks and ending, until
    /// one Catch handles it. Rewrites this coroutine's parent so that the stepper resumes the handler's parent.
    /// </summary>
    private void InvokeCatchCallbackAndRethrow()
    {
        var c = this;
        var e = error;
        while (true)
        {
            ParentCoroutine = c.ParentCoroutine;
            var handed = e;
            c.error = e;
            c.OnCatch();
            c.OnFinally();
            c.States |= CoroutineStates.Rejected | CoroutineStates.Finalized;
            e = c.error;
            if (e is null) return;
            if (c.coroutineTerminatedExceptionSuppressed && handed is CoroutineTerminatedException) return;
            c.error = null;
            c = c.ParentCoroutine;
            if (c is null)
            {
                EngineLog.Exception(e);
                return;
            }
        }
    }

    private bool Has(CoroutineStates flag) => (States & flag) != 0;
}
