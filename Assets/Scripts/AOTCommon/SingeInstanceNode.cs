using Calvorinth.Engine;

/// <summary>
/// A scene component that publishes itself as <see cref="Instance"/> when it is created.
/// The creation callback is sealed so that binding always happens first; a subclass does its
/// creation work in <see cref="Init"/>, which runs right after binding.
/// </summary>
public abstract class SingeInstanceNode<T> : Component where T : class
{
    /// <summary>
    /// The first <typeparamref name="T"/> on the object of the component created last; never cleared,
    /// so it still refers to that component after it is destroyed. Empty when that object has no <typeparamref name="T"/>.
    /// </summary>
    public static T? Instance;

    protected SingeInstanceNode() { }

    /// <summary>Runs when the component is created, after <see cref="Instance"/> is bound.</summary>
    public abstract void Init();

    protected sealed override void OnCreated()
    {
        Instance = SceneObject.GetComponent<T>();
        Init();
    }
}
