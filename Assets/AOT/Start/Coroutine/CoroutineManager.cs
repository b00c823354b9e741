using System.Collections;
using Calvorinth.Engine;

/// <summary>
/// Runs every coroutine the app starts: once per frame it steps the slots in priority order and, after all
/// updates, takes in the coroutines started since. Starts and stops may come from any thread; the slots
/// and both passes belong to the main thread.
/// </summary>
public partial class CoroutineManager : ITool
{
    private const int InitialSize = 32;

    private static CoroutineManager? instance;
    private Coroutine?[] coroutines = new Coroutine?[InitialSize];
    private int tail;
    private readonly List<Coroutine> waitQueue = new(InitialSize);
    private readonly List<Coroutine?> stopWaitQueue = new();
    private readonly List<EngineObject?> stopByParentWaitQueue = new();

    // The step pass's own copies of the requests it applies; main thread only, reused every frame.
    private readonly List<Coroutine?> stopsInHand = new();
    private readonly List<EngineObject?> ownerStopsInHand = new();

    /// <summary>
    /// The scheduler, made on first use (on the main thread) and driven by the tool box's per-frame events.
    /// Fails once the tool box is gone, as the app quits.
    /// </summary>
    public static CoroutineManager Instance
    {
        get
        {
            if (instance is not null) return instance;
            var toolbox = Toolbox.Instance ?? throw new InvalidOperationException("The tool box has been destroyed; no coroutine can be scheduled any more.");
            instance = toolbox.RegisterTool<CoroutineManager>();
            toolbox.Updated += instance.Update;
            toolbox.LateUpdated += instance.LateUpdate;
            return instance;
        }
    }

    /// <summary>Starts <paramref name="context"/> as a coroutine of <paramref name="parentObject"/> (the UI root holder's object when none).</summary>
    /// <returns>The new coroutine, or none when it ended within its first step or was refused.</returns>
    public Coroutine? StartCoroutine(EngineObject? parentObject, IEnumerator context, bool startImmediately = true, int priority = 0) =>
        StartCoroutine(new Coroutine(parentObject, context) { Priority = priority }, startImmediately);

    /// <summary>Starts <paramref name="coroutine"/> with <paramref name="parentObject"/> as its owner, taken as it is.</summary>
    public Coroutine? StartCoroutine(EngineObject? parentObject, Coroutine? coroutine, bool startImmediately = true)
    {
        if (coroutine is not null) coroutine.ParentObject = parentObject;
        return StartCoroutine(coroutine, startImmediately);
    }

    /// <summary>
    /// Starts <paramref name="coroutine"/>; with <paramref name="startImmediately"/> its first step runs now, on this thread.
    /// Refuses none, the sentinel and coroutines that another coroutine has yielded.
    /// </summary>
    /// <returns><paramref name="coroutine"/>, or none when it ended within its first step or was refused.</returns>
    public Coroutine? StartCoroutine(Coroutine? coroutine, bool startImmediately = true)
    {
        if (coroutine is null || Coroutine.IsNullCoroutine(coroutine) || coroutine.ParentCoroutine is not null)
        {
            EngineLog.Error("Cannot start null or yielded coroutines: " + coroutine);
            return null;
        }
        coroutine.States |= CoroutineStates.Queued;
        var waiting = startImmediately ? FirstStep(coroutine) : coroutine;
        if (waiting is null) return null;
        lock (waitQueue) waitQueue.Add(waiting);
        return coroutine;
    }

    /// <summary>Runs the first step now; started from inside another coroutine's step, that coroutine is the running one again afterwards.</summary>
    private static Coroutine? FirstStep(Coroutine coroutine)
    {
        var outer = Coroutine.runningCoroutine;
        try
        {
            return coroutine.Restart();
        }
        finally
        {
            if (outer is not null) Coroutine.runningCoroutine = outer;
        }
    }

    /// <summary>
    /// Stops <paramref name="coroutine"/> now when it still waits for intake; otherwise the next step pass stops
    /// the innermost coroutine of every slot whose chain it belongs to.
    /// </summary>
    /// <remarks>
    /// The queue is searched for the coroutine itself. One whose first step, run at once after this frame's
    /// intake pass, left a child waiting is queued as that child and is in no slot at the next step pass,
    /// so the request matches nothing there and is dropped: that coroutine runs on.
    /// </remarks>
    public void StopCoroutine(Coroutine? coroutine)
    {
        bool queued;
        lock (waitQueue)
        {
            int at = waitQueue.LastIndexOf(coroutine!);
            queued = at >= 0;
            if (queued) waitQueue.RemoveAt(at);
        }
        // Callbacks run with no lock held: they may start or stop coroutines while another thread waits for a lock.
        if (queued)
        {
            coroutine!.Stop();
            return;
        }
        lock (stopWaitQueue) stopWaitQueue.Add(coroutine);
    }

    /// <summary>Stops the queued coroutines of <paramref name="parentObject"/> now and, at the next step pass, every slot it owns.</summary>
    /// <remarks>
    /// A slot is matched by the owner of the coroutine it holds, its chain's innermost waiting one. A chain whose
    /// waiting child has another owner is missed, and the request is dropped after that pass.
    /// </remarks>
    public void StopCoroutinesOf(EngineObject? parentObject)
    {
        List<Coroutine>? stopped = null;
        lock (waitQueue)
        {
            for (int i = waitQueue.Count - 1; i >= 0; i--)
            {
                var queued = waitQueue[i];
                if (queued.ParentObject != parentObject) continue;
                waitQueue.RemoveAt(i);
                (stopped ??= new List<Coroutine>()).Add(queued);
            }
        }
        if (stopped is not null)
            foreach (var queued in stopped) queued.Stop();
        lock (stopByParentWaitQueue) stopByParentWaitQueue.Add(parentObject);
    }

    /// <summary>
    /// Forgets every coroutine and every pending request without running a callback or changing a flag.
    /// Main thread only. <paramref name="finalize"/> changes nothing.
    /// </summary>
    public void StopAll(bool finalize = true)
    {
        EngineWorld.AssertFrameThread("Stopping all coroutines");
        _ = finalize;
        coroutines = new Coroutine?[InitialSize];
        lock (waitQueue) waitQueue.Clear();
        lock (stopWaitQueue) stopWaitQueue.Clear();
        lock (stopByParentWaitQueue) stopByParentWaitQueue.Clear();
        tail = 0;
    }

    /// <summary>Calls <paramref name="callback"/> in the first step pass after intake, while <paramref name="parentObject"/> lives.</summary>
    public void RunInNextFrame(EngineObject? parentObject, Action callback) =>
        StartCoroutine(new Coroutine(parentObject, RunInNextFrameRoutine(callback)), true);

    /// <summary>Calls <paramref name="callback"/> in the first step pass after intake, on behalf of the tool box.</summary>
    public void RunInNextFrame(Action callback) => RunInNextFrame(Toolbox.Instance, callback);

    /// <summary>Calls <paramref name="callback"/> once <paramref name="seconds"/> of scaled time have passed, while <paramref name="parentObject"/> lives.</summary>
    public void RunDelayed(EngineObject? parentObject, float seconds, Action callback) =>
        StartCoroutine(new Coroutine(parentObject, RunDelayedRoutine(seconds, callback)), true);

    /// <summary>Calls <paramref name="callback"/> once <paramref name="seconds"/> of scaled time have passed, on behalf of the tool box.</summary>
    public void RunDelayed(float seconds, Action callback) => RunDelayed(Toolbox.Instance, seconds, callback);

    /// <summary>No scheduler, as in a fresh process.</summary>
    internal static void Reset() => instance = null;

    private static IEnumerator RunInNextFrameRoutine(Action callback)
    {
        yield return null;
        callback();
    }

    private static IEnumerator RunDelayedRoutine(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }
}
