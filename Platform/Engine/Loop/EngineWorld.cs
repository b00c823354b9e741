using System.Diagnostics;

namespace Calvorinth.Engine;

/// <summary>
/// All live objects and the frame loop that drives their components. One world is current at a time;
/// hosts and tests make a fresh one.
/// </summary>
public sealed class EngineWorld
{
    private static EngineWorld? current;

    private readonly List<SceneObject> objects = new();
    private readonly List<Component> components = new();
    private readonly List<Component> awaitingFirstFrame = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<Component> deferredCreation = new();
    private readonly List<Action> inputHandlers = new();
    private readonly List<Action> drawHandlers = new();
    private int sceneLoadDepth;
    private long nextCreationOrder;
    private float fixedAccumulator;
    private Thread frameThread = Thread.CurrentThread;

    public EngineWorld(float fixedStep = 0.02f)
    {
        FixedStep = fixedStep;
        Time = new FrameTime();
    }

    /// <summary>The world that new objects join. A world is made current by <see cref="MakeCurrent"/>.</summary>
    public static EngineWorld Current => current ?? throw new InvalidOperationException("No engine world is running.");

    public static bool HasCurrent => current is not null;

    public FrameTime Time { get; }

    public float FixedStep { get; }

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// True on the thread that drives this world: the one that made it or, since then, the one that last
    /// stepped or shut it down. Objects, scene loads and frame passes belong to that thread.
    /// </summary>
    public bool IsOnFrameThread => ReferenceEquals(Thread.CurrentThread, frameThread);

    /// <summary>In a debug build, fails when <paramref name="operation"/> runs off the current world's frame thread.</summary>
    [Conditional("DEBUG")]
    public static void AssertFrameThread(string operation)
    {
        if (current is { } world && !world.IsOnFrameThread)
            throw new InvalidOperationException($"{operation} belongs to the frame thread, not to thread {Environment.CurrentManagedThreadId}.");
    }

    public EngineWorld MakeCurrent()
    {
        current = this;
        return this;
    }

    /// <summary>Runs at the start of every frame, before anything else: input and button clicks.</summary>
    public void AddInputHandler(Action handler) => inputHandlers.Add(handler);

    /// <summary>Runs in the drawing phase of every frame, before the immediate-mode GUI.</summary>
    public void AddDrawHandler(Action handler) => drawHandlers.Add(handler);

    /// <summary>
    /// Builds a scene: objects not kept across scene loads are destroyed, then <paramref name="build"/>
    /// creates the new objects; their creation callbacks run only once all of them exist.
    /// </summary>
    public void LoadScene(Action build)
    {
        AssertFrameThread("Loading a scene");
        foreach (var obj in objects.Where(o => o.Parent is null && !o.KeptAcrossSceneLoads).ToArray())
            DestroyNow(obj);
        BuildDeferred(build);
    }

    /// <summary>Runs <paramref name="build"/> with creation callbacks held back until it returns.</summary>
    public void BuildDeferred(Action build)
    {
        AssertFrameThread("Building objects");
        sceneLoadDepth++;
        try
        {
            build();
        }
        finally
        {
            sceneLoadDepth--;
        }
        if (sceneLoadDepth == 0) RunDeferredCreation();
    }

    /// <summary>Advances the world by one frame of <paramref name="frameSeconds"/> unscaled seconds.</summary>
    public void Step(float frameSeconds)
    {
        TakeOverFrameThread("A frame");
        var previous = current;
        current = this;
        InFrame = true;
        try
        {
            Time.Advance(frameSeconds);
            RunGuarded(inputHandlers);
            RunFixedSteps();
            RunFirstFrames();
            RunPhase(Phase.Frame);
            RunPhase(Phase.Routines);
            RunPhase(Phase.AfterFrame);
            RunGuarded(drawHandlers);
            RunPhase(Phase.Gui);
        }
        finally
        {
            InFrame = false;
            FlushDestroyQueue();
            current = previous ?? this;
        }
    }

    /// <summary>The thread that drives the world may change between frames (a host or a test moving on), never during one.</summary>
    private void TakeOverFrameThread(string operation)
    {
        AssertNoFrameElsewhere(operation);
        frameThread = Thread.CurrentThread;
    }

    [Conditional("DEBUG")]
    private void AssertNoFrameElsewhere(string operation)
    {
        if (InFrame && !IsOnFrameThread)
            throw new InvalidOperationException($"{operation} cannot start on thread {Environment.CurrentManagedThreadId} while another thread runs a frame.");
    }

    /// <summary>No world is current any more, as in a fresh process.</summary>
    internal static void ForgetCurrent() => current = null;

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        int guard = 0;
        while (fixedAccumulator >= FixedStep && guard++ < 10)
        {
            fixedAccumulator -= FixedStep;
            RunPhase(Phase.FixedStep);
        }
        if (guard >= 10) fixedAccumulator = 0;
    }

    private void RunFirstFrames()
    {
        if (awaitingFirstFrame.Count == 0) return;
        var due = awaitingFirstFrame.Where(c => c.IsActiveAndEnabled).ToArray();
        foreach (var c in due)
        {
            awaitingFirstFrame.Remove(c);
            if (c.IsDestroyed || c.FirstFrameDone) continue;
            c.FirstFrameDone = true;
            Guard(c, () => c.OnFirstFrame());
        }
    }

    internal void JoinCurrentFrame(Component c)
    {
        if (c.IsDestroyed || c.FirstFrameDone || !c.Created || !c.IsActiveAndEnabled) return;
        awaitingFirstFrame.Remove(c);
        c.FirstFrameDone = true;
        Guard(c, () => c.OnFirstFrame());
    }

    private enum Phase { FixedStep, Frame, Routines, AfterFrame, Gui }

    private void RunPhase(Phase phase)
    {
        // Components added during the pass wait for the next frame.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.FirstFrameDone || !c.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.FixedStep when ComponentTraits.HasFixedStep(c): c.OnFixedStep(); break;
                    case Phase.Frame: c.OnFrame(); break;
                    case Phase.Routines: c.StepRoutines(); break;
                    case Phase.AfterFrame: c.OnAfterFrame(); break;
                    case Phase.Gui when ComponentTraits.HasGui(c): c.OnGui(); break;
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, c);
            }
        }
    }

    private static void RunGuarded(List<Action> handlers)
    {
        // Handlers are only ever added, and those added during the pass wait for the next frame.
        int count = handlers.Count;
        for (int i = 0; i < count; i++)
        {
            try
            {
                handlers[i]();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e);
            }
        }
    }

    private static void Guard(Component c, Action act)
    {
        try
        {
            act();
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, c);
        }
    }

    internal void Register(SceneObject obj) => objects.Add(obj);

    internal void Unregister(SceneObject obj) => objects.Remove(obj);

    internal void OnComponentAdded(Component c)
    {
        c.CreationOrder = nextCreationOrder++;
        components.Add(c);
        if (sceneLoadDepth > 0)
            deferredCreation.Add(c);
        else if (c.SceneObject.ActiveInHierarchy)
            Create(c);
    }

    private void RunDeferredCreation()
    {
        var due = deferredCreation.ToArray();
        deferredCreation.Clear();
        foreach (var c in due)
        {
            if (!c.IsDestroyed && !c.Created && c.SceneObject.ActiveInHierarchy)
                Create(c);
        }
    }

    private void Create(Component c)
    {
        c.Created = true;
        Guard(c, () => c.OnCreated());
        if (c.IsDestroyed) return;
        if (c.IsActiveAndEnabled)
        {
            Guard(c, () => c.OnEnabled());
            awaitingFirstFrame.Add(c);
        }
    }

    internal void OnActivationChanged(SceneObject root, bool nowActive)
    {
        if (sceneLoadDepth > 0 && nowActive) return;
        // A subtree switched off by itself was inactive before and stays so: its components hear nothing.
        foreach (var obj in root.SelfAndSwitchedOnDescendants())
        {
            foreach (var c in obj.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (nowActive)
                {
                    if (!obj.ActiveInHierarchy) continue;
                    if (!c.Created) { Create(c); continue; }
                    if (c.Enabled) EnableNow(c);
                }
                else if (c.Created && c.Enabled)
                {
                    Guard(c, () => c.OnDisabled());
                }
            }
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Created || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) EnableNow(c);
        else Guard(c, () => c.OnDisabled());
    }

    private void EnableNow(Component c)
    {
        Guard(c, () => c.OnEnabled());
        if (!c.FirstFrameDone && !awaitingFirstFrame.Contains(c)) awaitingFirstFrame.Add(c);
    }

    internal void OnComponentDestroyed(Component c)
    {
        if (c.Created)
        {
            if (c.IsActiveAndEnabled) Guard(c, () => c.OnDisabled());
            Guard(c, () => c.OnDestroyed());
        }
        components.Remove(c);
        awaitingFirstFrame.Remove(c);
        deferredCreation.Remove(c);
    }

    internal void ScheduleDestroy(EngineObject obj)
    {
        if (!InFrame)
        {
            DestroyNow(obj);
            return;
        }
        if (!destroyQueue.Contains(obj)) destroyQueue.Add(obj);
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (!obj.IsDestroyed) obj.CarryOutDestruction();
    }

    private void FlushDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    /// <summary>Destroys every object, kept ones included, as the app does when it quits.</summary>
    public void Shutdown()
    {
        TakeOverFrameThread("A shutdown");
        foreach (var obj in objects.Where(o => o.Parent is null).ToArray()) DestroyNow(obj);
        if (ReferenceEquals(current, this)) current = null;
    }
}
