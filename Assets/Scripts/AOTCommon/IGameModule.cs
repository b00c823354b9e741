/// <summary>
/// A module driven by the downloaded code's module loop. <see cref="Update"/>, <see cref="FixedUpdate"/>
/// and <see cref="LateUpdate"/> are called by that loop, not by the engine.
/// </summary>
public interface IGameModule
{
    int Priority { get; }

    bool IsInited { get; }

    int InstanceID { get; }

    bool Init();

    bool Shutdown();

    void RegisterProtocol();

    void UnRegisterProtocol();

    void RegisterEvent();

    void UnRegisterEvent();

    void Update(float deltaTime);

    void FixedUpdate(float deltaTime);

    void LateUpdate(float deltaTime);

    void Reset();
}
