namespace Calvorinth.Engine;

/// <summary>
/// A node of the world's hierarchy: a name, an active flag, a parent, children and components.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private bool activeSelf = true;

    /// <summary>Creates a root object in the current world.</summary>
    public SceneObject(string name = "Object") : this(name, EngineWorld.Current) { }

    internal SceneObject(string name, EngineWorld world) : base(name)
    {
        World = world;
        world.Register(this);
    }

    internal EngineWorld World { get; }

    public HideFlags HideFlags { get; set; }

    /// <summary>Kept when the world loads another scene.</summary>
    public bool KeptAcrossSceneLoads { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (parent is null || parent.ActiveInHierarchy);

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Marks a root object (or the root of this object) to survive scene loads.</summary>
    public void KeepAcrossSceneLoads()
    {
        var root = this;
        while (root.parent is not null) root = root.parent;
        root.KeptAcrossSceneLoads = true;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy) World.OnActivationChanged(this, ActiveInHierarchy);
    }

    public void SetParent(SceneObject? newParent)
    {
        if (ReferenceEquals(newParent, parent)) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Name}' cannot be placed under its own descendant.");
        bool wasActive = ActiveInHierarchy;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (wasActive != ActiveInHierarchy) World.OnActivationChanged(this, ActiveInHierarchy);
    }

    /// <summary>Finds a descendant by a path of names separated by '/', such as "Panel/Tip/Button".</summary>
    public SceneObject? Find(string path)
    {
        // Animators look their targets up every frame, so the path is walked without splitting it.
        SceneObject? node = this;
        var names = path.AsSpan();
        foreach (var range in names.Split('/'))
        {
            var part = names[range];
            if (part.IsEmpty) continue;
            node = node.ChildNamed(part);
            if (node is null) return null;
        }
        return node;
    }

    private SceneObject? ChildNamed(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed && name.SequenceEqual(children[i].Name)) return children[i];
        return null;
    }

    /// <summary>Copies <paramref name="template"/> with its components and children under <paramref name="parent"/>.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => TemplateCopier.Copy(template, parent);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        components.Add(component);
        World.OnComponentAdded(component);
    }

    internal void Detach(Component component) => components.Remove(component);

    // Indexed rather than queried: the UI asks for components of every canvas every frame.
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && components[i] is T match) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (!components[i].IsDestroyed && type.IsInstanceOfType(components[i])) return components[i];
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>();

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of type T on this object and below it, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in children.ToArray())
        {
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive))
                yield return c;
        }
    }

    /// <summary>
    /// This object and the descendants whose own active flags, up to it, are all set, depth first: the objects
    /// whose hierarchy state follows this one's.
    /// </summary>
    internal IEnumerable<SceneObject> SelfAndSwitchedOnDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
        {
            if (!child.activeSelf) continue;
            foreach (var d in child.SelfAndSwitchedOnDescendants())
                yield return d;
        }
    }

    internal override void CarryOutDestruction()
    {
        foreach (var child in children.ToArray()) child.CarryOutDestruction();
        foreach (var component in components.ToArray()) component.CarryOutDestruction();
        parent?.children.Remove(this);
        IsDestroyed = true;
        World.Unregister(this);
    }
}
