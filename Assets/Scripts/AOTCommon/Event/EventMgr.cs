using Calvorinth.Engine;

/// <summary>
/// The process-wide bus of numbered events, each with one untyped argument. Queued and delayed
/// events wait until the module loop calls <see cref="LateUpdate"/>; immediate ones run inside the raising call.
/// Handlers compare equal when they call the same function on the same target.
/// </summary>
public partial class EventMgr : GameModule<EventMgr>
{
    private readonly Queue<QueueItem> eventQueue = new();
    private readonly List<QueueItem> delayeventList = new();

    // Handler lists are replaced, never changed in place, so a delivery keeps the list it started
    // with while its handlers register and unregister, and delivering allocates nothing.
    private Dictionary<int, Action<object?>[]>? _delegates = new();
    private Action<int, object?>[] _allEventDelegates = Array.Empty<Action<int, object?>>();

    /// <summary>Adds <paramref name="cb"/> at the end of the handlers of <paramref name="type"/>; twice registered, twice called.</summary>
    public static void Reg(int type, Action<object?> cb) => Instance.Register(type, cb);

    /// <summary>Removes the last handler of <paramref name="type"/> equal to <paramref name="cb"/>.</summary>
    public static void UnReg(int type, Action<object?> cb) => Instance.Remove(type, cb);

    /// <summary>Queues the event for the next drain.</summary>
    public static void Dis(int type, object? param = null) => Instance.Dispatch(type, param);

    /// <summary>Delivers the event in the drain in which <paramref name="delay"/> has run out; not positive, it is queued like <see cref="Dis"/>.</summary>
    public static void DisDelay(int type, float delay, object? param = null) => Instance.DispatchDelay(type, delay, param);

    /// <summary>Gives <paramref name="param"/> to the oldest queued event of <paramref name="type"/>, or queues a new one.</summary>
    public static void DisOverride(int type, object? param = null) => Instance.DispatchOverride(type, param);

    /// <summary>Delivers the event now, inside this call.</summary>
    public static void DisImmediate(int type, object? param = null) => Instance.DispatchImmediate(type, param);

    /// <summary>
    /// Ends the per-number handler table for good (a later <see cref="GameModule{T}.Init"/> does not bring it back),
    /// then clears the initialised state. Queued and delayed events are still drained.
    /// </summary>
    public override bool Shutdown()
    {
        Dispose();
        return base.Shutdown();
    }

    /// <summary>
    /// Delivers every queued event, those queued by its handlers included, then counts the delayed
    /// events down by <paramref name="deltaTime"/>, newest first, delivering those that are due.
    /// </summary>
    public override void LateUpdate(float deltaTime)
    {
        EngineWorld.AssertFrameThread("Delivering queued events");
        while (eventQueue.Count > 0)
        {
            var item = eventQueue.Dequeue();
            DispatchImmediate(item.event_id, item.param);
        }

        for (int i = delayeventList.Count - 1; i >= 0; i--)
        {
            var item = delayeventList[i];
            item.delay -= deltaTime;
            if (item.delay <= 0f)
            {
                // Removed only after delivery: an item whose handler throws is tried again next time.
                DispatchImmediate(item.event_id, item.param);
                delayeventList.RemoveAt(i);
            }
        }
    }

    internal void Register(int type, Action<object?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (_delegates is null) return;
        _delegates[type] = _delegates.TryGetValue(type, out var handlers) ? [.. handlers, cb] : [cb];
    }

    internal void Remove(int type, Action<object?> cb)
    {
        if (_delegates is null || !_delegates.TryGetValue(type, out var handlers)) return;
        var rest = WithoutLast(handlers, cb);
        if (rest.Length == 0) _delegates.Remove(type);
        else _delegates[type] = rest;
    }

    /// <summary>Adds a handler of every event, called before the handlers of the event's number.</summary>
    internal void Register(Action<int, object?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        _allEventDelegates = [.. _allEventDelegates, cb];
    }

    internal void Remove(Action<int, object?> cb) => _allEventDelegates = WithoutLast(_allEventDelegates, cb);

    internal void Dispatch(int type, object? param) => eventQueue.Enqueue(new QueueItem(type, 0f, param));

    internal void DispatchDelay(int type, float delay, object? param)
    {
        var item = new QueueItem(type, delay, param);
        if (delay > 0f) delayeventList.Add(item);
        else eventQueue.Enqueue(item);
    }

    internal void DispatchOverride(int type, object? param)
    {
        foreach (var item in eventQueue)
        {
            if (item.event_id != type) continue;
            item.param = param;
            return;
        }
        eventQueue.Enqueue(new QueueItem(type, 0f, param));
    }

    internal void DispatchImmediate(int type, object? param)
    {
        foreach (var handler in _allEventDelegates) handler(type, param);
        if (_delegates is not null && _delegates.TryGetValue(type, out var handlers))
            foreach (var handler in handlers) handler(param);
    }

    private void Dispose()
    {
        _delegates?.Clear();
        _delegates = null;
    }

    private static TDelegate[] WithoutLast<TDelegate>(TDelegate[] handlers, TDelegate cb) where TDelegate : Delegate
    {
        for (int at = handlers.Length - 1; at >= 0; at--)
            if (handlers[at].Equals(cb)) return [.. handlers.AsSpan(0, at), .. handlers.AsSpan(at + 1)];
        return handlers;
    }
}
