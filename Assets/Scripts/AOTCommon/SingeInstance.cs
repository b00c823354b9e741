/// <summary>A plain singleton made when the class's static data is first used.</summary>
public abstract class SingeInstance<T> where T : class, new()
{
    public static readonly T Instance = SingleObjectFactory.Make<T>();

    // An explicit static constructor keeps the runtime from making Instance before its first use.
    static SingeInstance() { }

    protected SingeInstance() { }

    /// <summary>For the subclass; the base never calls it.</summary>
    public abstract void Init();
}
