using Calvorinth.Engine;

/// <summary>
/// The hidden, persistent host of the process-wide tools: it keeps them alive, raises the per-frame
/// <see cref="Updated"/> and <see cref="LateUpdated"/> events, and carries callbacks from other threads to the main thread.
/// </summary>
public sealed class Toolbox : Component
{
    private const HideFlags Hidden = HideFlags.HideInHierarchy | HideFlags.DontSaveInEditor | HideFlags.NotEditable
        | HideFlags.DontSaveInBuild | HideFlags.DontUnloadUnusedAsset;

    private static Toolbox? instance;
    private static bool isQuitting;
    private Action? updated;
    private Action? lateUpdated;
    private readonly List<ITool?> tools = new();
    private Thread? mainThread;

    private Toolbox() { }

    /// <summary>The tool box, made on first use; none once it has been destroyed, as the app quits.</summary>
    public static Toolbox? Instance => EngineObject.IsAlive(instance) ? instance : Create();

    /// <summary>Raised once per frame during the per-frame updates. Subscribing is safe from any thread.</summary>
    public event Action Updated
    {
        add => AtomicDelegate.Add(ref updated, value);
        remove => AtomicDelegate.Remove(ref updated, value);
    }

    /// <summary>Raised once per frame after all per-frame updates. Subscribing is safe from any thread.</summary>
    public event Action LateUpdated
    {
        add => AtomicDelegate.Add(ref lateUpdated, value);
        remove => AtomicDelegate.Remove(ref lateUpdated, value);
    }

    public bool IsRunningOnMainThread
    {
        get
        {
            var main = mainThread;
            return main is not null && ReferenceEquals(main, Thread.CurrentThread);
        }
    }

    /// <summary>Keeps <paramref name="tool"/> alive with the tool box; nothing checks for repeats.</summary>
    public void RegisterTool(ITool? tool) => tools.Add(tool);

    /// <summary>Makes a new <typeparamref name="T"/>, keeps it alive with the tool box and returns it.</summary>
    public T RegisterTool<T>() where T : ITool, new()
    {
        var tool = new T();
        tools.Add(tool);
        return tool;
    }

    /// <summary>
    /// Runs <paramref name="cb"/> now on the main thread; from any other thread, once, in the next raise of
    /// <see cref="Updated"/>, even when it fails.
    /// </summary>
    public void RunOnMainThread(Action cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (IsRunningOnMainThread)
        {
            cb();
            return;
        }
        Action? once = null;
        once = () =>
        {
            try
            {
                cb();
            }
            finally
            {
                Updated -= once!;
            }
        };
        Updated += once;
    }

    /// <summary>No tool box, and none destroyed yet, as in a fresh process.</summary>
    internal static void Reset()
    {
        instance = null;
        isQuitting = false;
    }

    // Made in the middle of a frame (the launch's first coroutine is started from a start routine), the
    // tool box still raises its events in that frame, so what was started in it is stepped in the next one.
    protected override void OnCreated() => JoinCurrentFrame();

    protected override void OnFrame() => Volatile.Read(ref updated)?.Invoke();

    protected override void OnAfterFrame() => Volatile.Read(ref lateUpdated)?.Invoke();

    protected override void OnDestroyed()
    {
        isQuitting = true;
        instance = null;
        mainThread = null;
    }

    private static Toolbox? Create()
    {
        if (EngineObject.IsAlive(instance))
        {
            EngineLog.Warning("Toolbox already exists.");
            return instance;
        }
        if (isQuitting) return null;
        var host = new SceneObject("Toolbox") { HideFlags = Hidden };
        host.KeepAcrossSceneLoads();
        instance = (Toolbox)host.AddComponent(typeof(Toolbox));
        // Recorded here rather than when the component is created, which a scene build defers until it ends.
        instance.mainThread = Thread.CurrentThread;
        return instance;
    }
}
