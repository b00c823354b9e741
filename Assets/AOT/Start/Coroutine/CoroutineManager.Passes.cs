using Calvorinth.Engine;

public partial class CoroutineManager
{
    /// <summary>The step pass: stop requests by coroutine, then by owner, then one step per occupied slot, then compaction.</summary>
    internal void Update()
    {
        ApplyStopRequests();
        ApplyOwnerStopRequests();

        // A step may replace the array (StopAll); its result still belongs to the array it was read from.
        var slots = coroutines;
        for (int i = 0; i < tail; i++)
        {
            var slot = slots[i];
            if (slot is not null) slots[i] = slot.Restart();
        }
        Coroutine.runningCoroutine = null;
        Compact();
    }

    /// <summary>The intake pass: each coroutine started since the last one goes behind every slot of equal or higher priority.</summary>
    internal void LateUpdate()
    {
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

    private void ApplyStopRequests() => ApplyRequests(stopWaitQueue, static (slot, request) => slot.IsChildOf(request));

    private void ApplyOwnerStopRequests() => ApplyRequests(stopByParentWaitQueue, static (slot, owner) => slot.ParentObject == owner);

    /// <summary>Stops every slot that some request matches, then forgets all requests, matched or not.</summary>
    private void ApplyRequests<T>(List<T> requests, Func<Coroutine, T, bool> matches)
    {
        lock (requests)
        {
            if (requests.Count == 0) return;
            for (int i = 0; i < tail; i++)
            {
                var slot = coroutines[i];
                if (slot is null) continue;
                for (int r = 0; r < requests.Count; r++)
                {
                    if (!matches(slot, requests[r])) continue;
                    StopSlot(i);
                    break;
                }
            }
            requests.Clear();
        }
    }

    private void StopSlot(int index)
    {
        var slot = coroutines[index]!;
        coroutines[index] = null;
        slot.Stop();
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
