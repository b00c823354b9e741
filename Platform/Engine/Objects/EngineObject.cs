namespace Calvorinth.Engine;

/// <summary>
/// Base of everything that lives in the world. A destroyed object compares equal to null,
/// so owners can be tested with a plain <c>== null</c> after destruction.
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject(string name)
    {
        Name = name;
        InstanceId = Interlocked.Increment(ref nextId);
    }

    public string Name { get; set; }

    public int InstanceId { get; }

    /// <summary>True once the world has carried out a destruction of this object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the object exists and has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        EngineWorld.AssertFrameThread("Destroying an object");
        if (IsAlive(obj)) EngineWorld.Current.ScheduleDestroy(obj!);
    }

    /// <summary>Destroys the object now, running its destroyed callbacks before returning.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        EngineWorld.AssertFrameThread("Destroying an object");
        if (IsAlive(obj)) EngineWorld.DestroyNow(obj!);
    }

    internal abstract void CarryOutDestruction();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAlive = IsAlive(a), bAlive = IsAlive(b);
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && !IsAlive(this);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";
}
