using System.Collections;

namespace Calvorinth.Engine;

/// <summary>
/// Behaviour attached to a scene object. The world calls the virtual hooks in the frame order;
/// a subclass overrides only those it needs.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private readonly List<EngineRoutine> routines = new();
    private bool steppingRoutines;

    protected Component() : base(string.Empty) { }

    private SceneObject? sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    internal bool Created { get; set; }
    internal bool FirstFrameDone { get; set; }
    internal long CreationOrder { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            sceneObject?.World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && sceneObject is { IsDestroyed: false, ActiveInHierarchy: true } && !IsDestroyed;

    internal void Bind(SceneObject owner)
    {
        sceneObject = owner;
        Name = owner.Name;
    }

    /// <summary>Runs once, when the component is added to an active object or its object first becomes active.</summary>
    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnDisabled() { }
    /// <summary>Runs once, before the component's first per-frame update.</summary>
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnFixedStep() { }
    /// <summary>Immediate-mode drawing, once per drawn frame.</summary>
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDestroyed() { }


    /// <summary>
    /// Takes part in the frame that is running from its next phase on, instead of from the next frame: the
    /// first-frame callback runs now. For hosts made on first use in the middle of a frame, whose callers
    /// expect them to act within that frame.
    /// </summary>
    protected void JoinCurrentFrame() => sceneObject?.World.JoinCurrentFrame(this);

    /// <summary>
    /// Starts a routine that the world steps once per frame while this component lives.
    /// Its first step runs now.
    /// </summary>
    public EngineRoutine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var running = new EngineRoutine(this, routine);
        routines.Add(running);
        running.Step();
        return running;
    }

    public void StopRoutine(EngineRoutine? routine)
    {
        if (routine is null) return;
        routine.Stop();
        // While the routines are stepped the list only grows; stopped ones leave it after the pass.
        if (!steppingRoutines) routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        foreach (var r in routines) r.Stop();
        if (!steppingRoutines) routines.Clear();
    }

    internal void StepRoutines()
    {
        if (routines.Count == 0) return;
        // Routines started during the pass have had their first step and wait for the next frame.
        int count = routines.Count;
        steppingRoutines = true;
        try
        {
            for (int i = 0; i < count && !IsDestroyed; i++)
            {
                var r = routines[i];
                if (r.IsFinished) continue;
                try
                {
                    r.Step();
                }
                catch (Exception e)
                {
                    EngineLog.Exception(e, this);
                }
            }
        }
        finally
        {
            steppingRoutines = false;
            routines.RemoveAll(static r => r.IsFinished);
        }
    }

    internal override void CarryOutDestruction()
    {
        if (IsDestroyed) return;
        StopAllRoutines();
        sceneObject?.World.OnComponentDestroyed(this);
        IsDestroyed = true;
        sceneObject?.Detach(this);
    }

    public override string ToString() => sceneObject is null ? GetType().Name : $"{sceneObject.Name} ({GetType().Name})";
}
