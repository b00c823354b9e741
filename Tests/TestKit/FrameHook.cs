using Calvorinth.Engine;

namespace Calvorinth.TestKit;

/// <summary>Runs test code at a chosen point of the frames: as a start routine, during the updates (after the tool box's) or after them.</summary>
public sealed class FrameHook : Component
{
    /// <summary>Runs once, before the hook's first update, as a scene component's start routine does.</summary>
    public Action? AtFirstFrame { get; set; }

    public Action? DuringUpdates { get; set; }

    public Action? AfterUpdates { get; set; }

    public static FrameHook Add(string name = "Hook") => new SceneObject(name).AddComponent<FrameHook>();

    protected internal override void OnFirstFrame() => AtFirstFrame?.Invoke();

    protected internal override void OnFrame() => DuringUpdates?.Invoke();

    protected internal override void OnAfterFrame() => AfterUpdates?.Invoke();
}
