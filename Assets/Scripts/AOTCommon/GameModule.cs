/// <summary>
/// Base of a game module whose one object is made lazily, without a lock, on the first read of
/// <see cref="Instance"/> and kept for the rest of the process.
/// </summary>
public class GameModule<T> : IGameModule where T : class, new()
{
    private static T? _instance;

    /// <summary>0 unless a subclass overrides it.</summary>
    public virtual int Priority { get; }

    public bool IsInited { get; protected set; }

    public static T Instance => _instance ??= SingleObjectFactory.Make<T>();

    /// <summary>Forgets the module's object, as in a fresh process; the next read makes a new one.</summary>
    internal static void ForgetInstance() => _instance = null;

    public int InstanceID => GetHashCode();

    /// <summary>Sets <see cref="IsInited"/> before the registration hooks run; false when already initialised.</summary>
    public virtual bool Init()
    {
        if (IsInited) return false;
        IsInited = true;
        RegisterProtocol();
        RegisterEvent();
        return true;
    }

    /// <summary>
    /// Clears <see cref="IsInited"/> before the unregistration hooks run, which go in the same order as
    /// in <see cref="Init"/>; false when not initialised.
    /// </summary>
    public virtual bool Shutdown()
    {
        if (!IsInited) return false;
        IsInited = false;
        UnRegisterProtocol();
        UnRegisterEvent();
        return true;
    }

    public virtual void RegisterProtocol() { }

    public virtual void UnRegisterProtocol() { }

    public virtual void RegisterEvent() { }

    public virtual void UnRegisterEvent() { }

    public virtual void Update(float deltaTime) { }

    public virtual void FixedUpdate(float deltaTime) { }

    public virtual void LateUpdate(float deltaTime) { }

    public virtual void Reset() { }
}
