using System.Collections;
using System.Globalization;
using Calvorinth.Engine;

/// <summary>
/// A cooperative task over an iterator. It advances only while its owner exists; what it yields decides
/// what happens next (a frame's wait, or a child run at once), and its outcome reaches others only through
/// its Then, Catch and Finally callbacks.
/// </summary>
public partial class Coroutine : IEnumerator
{
    private static Coroutine? nullCoroutine;

    /// <summary>The coroutine whose step began last on this thread; <see cref="Resolve"/> and <see cref="Reject"/> act on it.</summary>
    [ThreadStatic]
    internal static Coroutine? runningCoroutine;

    protected EngineObject? parentObject;
    protected IEnumerator context;
    protected object? result;
    protected Exception? error;
    private Action<object?>? onThen;
    private List<Action<object?>>? onThenList;
    protected Action<Exception?>? onCatch;
    protected List<Action<Exception?>>? onCatchList;
    private Action? onFinally;
    private List<Action>? onFinallyList;
    protected bool coroutineTerminatedExceptionSuppressed;

    /// <summary>
    /// Runs <paramref name="context"/> for <paramref name="parentObject"/>. Without a living owner the UI root
    /// holder's object becomes the owner; before a holder exists such a coroutine cannot be made.
    /// </summary>
    public Coroutine(EngineObject? parentObject, IEnumerator context)
    {
        if (parentObject == null)
        {
#pragma warning disable CA2201 // The shell has always failed here with a null reference; callers may catch exactly that.
            var holder = UIMangerHelper.Instance ?? throw new NullReferenceException("A coroutine without a living owner needs the UI root holder, which does not exist yet.");
#pragma warning restore CA2201
            if (EngineObject.IsAlive(holder.SceneObject)) parentObject = holder.SceneObject;
        }
        this.parentObject = parentObject;
        this.context = context;
    }

    public Coroutine(IEnumerator context) : this(null, context) { }

    /// <summary>The sentinel that means "nothing to run"; it is never stepped or started. Made at its first use.</summary>
    internal static Coroutine NullCoroutine
    {
        get
        {
            var made = Volatile.Read(ref nullCoroutine);
            if (made is not null) return made;
            // Threads racing to make it must all end up with the same one.
            Interlocked.CompareExchange(ref nullCoroutine, new Coroutine(NullEnumerator()), null);
            return nullCoroutine!;
        }
    }

    /// <summary>No sentinel and no running coroutine on this thread, as in a fresh process.</summary>
    internal static void ResetShared()
    {
        nullCoroutine = null;
        runningCoroutine = null;
    }

    /// <summary>Whether <paramref name="coroutine"/> is the sentinel, without making it.</summary>
    internal static bool IsNullCoroutine(Coroutine coroutine) => ReferenceEquals(coroutine, Volatile.Read(ref nullCoroutine));

    /// <summary>The owner; a destroyed owner counts as none.</summary>
    public EngineObject? ParentObject
    {
        get => parentObject;
        set => parentObject = value;
    }

    public CoroutineStates States { get; set; }

    /// <summary>The coroutine that yielded this one and resumes when it ends; none for a root.</summary>
    internal Coroutine? ParentCoroutine { get; set; }

    internal int Priority { get; set; }

    /// <summary>
    /// Started, and its iterator has run to its end or its owner is gone. A coroutine that ended through
    /// Resolve, Reject, Stop or a failure while its owner lives is not done.
    /// </summary>
    public bool IsDone => (States & CoroutineStates.Started) != 0 && parentObject == null;

    public object? Current => context.Current;

    /// <summary>Advances the iterator while the owner lives; at the iterator's end the owner is let go.</summary>
    public bool MoveNext()
    {
        if (parentObject == null) return false;
        if (context.MoveNext()) return true;
        parentObject = null;
        return false;
    }

    public void Reset() => throw new NotImplementedException();

    /// <summary>True when <paramref name="root"/> is this coroutine or one of its ancestors.</summary>
    public bool IsChildOf(Coroutine? root)
    {
        for (var c = this; c is not null; c = c.ParentCoroutine)
            if (ReferenceEquals(c, root)) return true;
        return false;
    }

    /// <summary>Registers a success callback; one registered after the coroutine has ended is never called.</summary>
    public virtual Coroutine Then(Action<object?> cb)
    {
        CallbackSlots.Add(ref onThen, ref onThenList, cb);
        return this;
    }

    /// <summary>Registers a failure callback; returning normally from it handles the failure.</summary>
    public Coroutine Catch(Action<Exception?> cb)
    {
        CallbackSlots.Add(ref onCatch, ref onCatchList, cb);
        return this;
    }

    public Coroutine Finally(Action cb)
    {
        CallbackSlots.Add(ref onFinally, ref onFinallyList, cb);
        return this;
    }

    /// <summary>Lets a <see cref="CoroutineTerminatedException"/> from below end at this coroutine without a log entry.</summary>
    public Coroutine SuppressCoroutineTerminatedException()
    {
        coroutineTerminatedExceptionSuppressed = true;
        return this;
    }

    /// <summary>Marks the coroutine being stepped on this thread as resolved with <paramref name="result"/>.</summary>
    public static void Resolve(object? result = null)
    {
        var running = runningCoroutine;
        if (running is null) return;
        running.States |= CoroutineStates.Resolved;
        running.result = result;
    }

    /// <summary>Marks the coroutine being stepped on this thread as failed; without an error a plain one is made.</summary>
    public static void Reject(Exception? error = null)
    {
        var running = runningCoroutine;
        if (running is null) return;
        running.States |= CoroutineStates.Rejected;
#pragma warning disable CA2201 // Catch handlers of the downloaded code are handed a plain error, as they always were.
        running.error = error ?? new Exception();
#pragma warning restore CA2201
    }

    public override string ToString() =>
        "Coroutine"
        + string.Format(CultureInfo.InvariantCulture, " {{ context: {0}, parentObject: {1},", context, parentObject)
        + string.Format(CultureInfo.InvariantCulture, " priority: {0}, states: {1} }}", Priority, States);

    private static IEnumerator NullEnumerator()
    {
        yield break;
    }
}
