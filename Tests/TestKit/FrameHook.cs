using Calvorinth.Engine;

namespace Calvorinth.TestKit;

/// <summary>Runs test code at a chosen point of each frame: during the updates (after the tool box's) or after them.</summary>
public sealed class FrameHook : Component
{
    public Action? DuringUpdates { get; set; }

    public Action? AfterUpdates { get; set; }

    public static FrameHook Add(string name = "Hook") => new SceneObject(name).AddComponent<FrameHook>();

    protected internal override void OnFrame() => DuringUpdates?.Invoke();

    protected internal override void OnAfterFrame() => AfterUpdates?.Invoke();
}
