using Calvorinth.Engine;

namespace Calvorinth.Coroutines.Tests;

/// <summary>Runs test code at a chosen point of each frame: during the updates (after the tool box's) or after them.</summary>
public sealed class FrameHook : Component
{
    public Action? DuringUpdates { get; set; }

    public Action? AfterUpdates { get; set; }

    public static FrameHook Add(string name = "Hook") => new SceneObject(name).AddComponent<FrameHook>();

    protected override void OnFrame() => DuringUpdates?.Invoke();

    protected override void OnAfterFrame() => AfterUpdates?.Invoke();
}
