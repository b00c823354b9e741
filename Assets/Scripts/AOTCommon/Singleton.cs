/// <summary>A plain singleton made lazily, without a lock, on the first read of <see cref="Instance"/>.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? m_Instance;

    protected Singleton() { }

    public static T Instance => m_Instance ??= SingleObjectFactory.Make<T>();
}
