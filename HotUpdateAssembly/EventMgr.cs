extern alias shell;

/// <summary>
/// The downloaded code's door to the shell's event bus. The shell's <c>EventDis</c> calls <see cref="Dis"/>
/// by name, so the name must stay unique here.
/// </summary>
public static class EventMgr
{
    public static void Dis(int type, object? param) => shell::EventMgr.Dis(type, param);

    public static void Reg(int type, Action<object?> handler) => shell::EventMgr.Reg(type, handler);

    public static void UnReg(int type, Action<object?> handler) => shell::EventMgr.UnReg(type, handler);

    /// <summary>Delivers the queued and delayed events; the shell never does, so the module loop calls this once per frame.</summary>
    public static void Drain(float deltaTime) => shell::EventMgr.Instance.LateUpdate(deltaTime);
}
