using Calvorinth.Engine;

public partial class CoroutineManager
{
    /// <summary>The step pass: stop requests by coroutine, then by owner, then one step per occupied slot, then compaction.</summary>
    internal void Update()
    {
        EngineWorld.AssertFrameThread("The step pass");
        ApplyStopRequests();
        ApplyOwnerStopRequests();

        // A step may replace the array (StopAll); its result still belongs to the array it was read from.
        var slots = coroutines;
        for (int i = 0; i < tail; i++)
        {
            var slot = slots[i];
            if (slot is not null) slots[i] = Step(slot);
        }
        Coroutine.runningCoroutine = null;
        Compact();
    }

    /// <summary>The intake pass: each coroutine started since the last one goes behind every slot of equal or higher priority.</summary>
    internal void LateUpdate()
    {
        EngineWorld.AssertFrameThread("The intake pass");
        lock (waitQueue)
        {
            for (int q = 0; q < waitQueue.Count; q++)
            {
                if (tail == coroutines.Length) Array.Resize(ref coroutines, checked(coroutines.Length * 2));
                coroutines[tail] = waitQueue[q];
                for (int i = tail; i >= 1; i--)
                {
                    // The slots ahead are in order already, so the first slot that stays ends the pass.
                    var before = coroutines[i - 1];
                    if (before is not null && before.Priority >= coroutines[i]!.Priority) break;
                    coroutines[i - 1] = coroutines[i];
                    coroutines[i] = before;
                }
                tail++;
            }
            waitQueue.Clear();
        }
    }

    /// <summary>
    /// Steps one slot's chain. A failure that leaves the stepper ends only the coroutine it came from, so one
    /// broken coroutine cannot hold back the slots behind it and the tool box's other callbacks every frame.
    /// </summary>
    private static Coroutine? Step(Coroutine slot)
    {
        try
        {
            return slot.Restart();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
            (Coroutine.runningCoroutine ?? slot).EndAfterEscapedFailure(e);
            return null;
        }
    }

    private void ApplyStopRequests() => ApplyRequests(stopWaitQueue, stopsInHand, static (slot, request) => slot.IsChildOf(request));

    private void ApplyOwnerStopRequests() => ApplyRequests(stopByParentWaitQueue, ownerStopsInHand, static (slot, owner) => slot.ParentObject == owner);

    /// <summary>
    /// Takes every pending request out under the list's lock, then stops every slot that one of them matches.
    /// Requests that match nothing are dropped. The callbacks of the stops run with no lock held: they may
    /// start or stop coroutines, and a request they file waits for the next pass instead of being lost.
    /// </summary>
    private void ApplyRequests<T>(List<T> requests, List<T> inHand, Func<Coroutine, T, bool> matches)
    {
        lock (requests)
        {
            if (requests.Count == 0) return;
            inHand.AddRange(requests);
            requests.Clear();
        }
        try
        {
            // A callback may replace the array (StopAll), which ends the walk.
            for (int i = 0; i < tail; i++)
            {
                var slot = coroutines[i];
                if (slot is null) continue;
                for (int r = 0; r < inHand.Count; r++)
                {
                    if (!matches(slot, inHand[r])) continue;
                    coroutines[i] = null;
                    slot.Stop();
                    break;
                }
            }
        }
        finally
        {
            inHand.Clear();
        }
    }

    /// <summary>Closes the gaps, keeping the order of the occupied slots.</summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < tail; read++)
        {
            var slot = coroutines[read];
            if (slot is null) continue;
            if (read != write)
            {
                coroutines[write] = slot;
                coroutines[read] = null;
            }
            write++;
        }
        tail = write;
    }
}
