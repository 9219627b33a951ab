namespace Hexpop.Engine;

/// <summary>
/// A named node in a scene: transform, tag, numeric layer, active flag and components.
/// Create through <c>new SceneObject(name)</c> (lands in the active scene) or a template.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        // The runtime attaches new roots to the active scene (if there is one).
        World.Current?.Lifecycle.OnObjectCreated(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }

    /// <summary>The scene this object (or its root) belongs to; null until attached.</summary>
    public Scene? Scene { get; internal set; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Switches the object on or off. Components whose effective state changes (here and in the children)
    /// get OnActivated or OnDeactivated; deactivation stops their sequences.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        var was = ActiveInHierarchy;
        activeSelf = value;
        World.Current?.Lifecycle.OnActiveChanged(this, was);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException(type.Name));
        AttachComponent(c);
        return c;
    }

    /// <summary>Built by a template or scene builder whose lifecycle calls are held until the build ends.</summary>
    internal bool InBuild;

    private void AttachComponent(Component c)
    {
        c.SceneObject = this;
        if (IsDestroyed)
        {
            Log.Error($"AddComponent<{c.GetType().Name}> on destroyed object '{Name}'");
            c.IsDestroyed = true;
            return;
        }
        components.Add(c);
        // With a running world this calls OnCreated (and OnActivated) before returning when the object is active.
        World.Current?.Lifecycle.OnComponentAdded(c);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetSceneRecursive(scene);
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    internal List<Component> ComponentList => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>Depth-first, this object first. Inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }
        GetComponents(list);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    internal void OnParentChanged(Transform? oldParent, bool wasActive) => World.Current?.Lifecycle.OnParentChanged(this, oldParent, wasActive);

    internal int RootSiblingIndex() => Scene?.IndexOfRoot(this) ?? 0;

    internal void SetRootSiblingIndex(int index) => Scene?.MoveRoot(this, index);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
