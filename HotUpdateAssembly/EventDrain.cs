using Calvorinth.Engine;

/// <summary>The module loop's one duty here: delivering the queued and delayed events once per frame.</summary>
public sealed class EventDrain : Component
{
    protected override void OnAfterFrame() => EventMgr.Drain(EngineTime.DeltaTime);
}
