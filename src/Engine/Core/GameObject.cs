namespace Engine;

/// <summary>An object of a scene: a name, a tag, a layer, a transform and components. Scene builders create
/// their objects in the scene they are given; an object made without one joins its parent's scene, or else
/// the scene being built right now, or else the active scene.</summary>
public sealed partial class GameObject
{
    internal readonly List<Component> Components = new();

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(parent?.GameObject.Scene ?? Host.Current.Scenes.ConstructionScene, name, parent) { }

    public GameObject(Scene scene, string name = "GameObject", Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        Scene.Register(this);
        Host.Lifecycle.Created(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    /// <summary>The host that runs this object's scene.</summary>
    public Host Host => Scene.Host;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    int layer;
    /// <summary>Layer 0 to 31, used by cameras, ray casts and the collision matrix.</summary>
    public int Layer
    {
        get => layer;
        set { if (value is < 0 or > 31) { Log.Warning($"'{Name}': layer {value} out of 0..31 ignored"); return; } layer = value; }
    }

    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool Destroyed { get; internal set; }

    /// <summary>Its destroy is asked for and happens at the end of the frame.</summary>
    internal bool Doomed;
    internal bool TearingDown;

    /// <summary>Doomed itself or under a doomed parent: searches no longer find it.</summary>
    internal bool Leaving
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent) if (t.GameObject.Doomed) return true;
            return false;
        }
    }

    internal void RefreshEnabled(Component c)
    {
        if (!ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled) Host.Lifecycle.Enable(c); else Host.Lifecycle.Disable(c);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObject != null) throw new InvalidOperationException($"{component} already belongs to an object");
        component.GameObject = this;
        if (Destroyed)
        {
            // A stale reference to a torn-down object: the component would otherwise run with no scene.
            Log.Error($"'{Name}' is destroyed; {component.GetType().Name} not added");
            component.Destroyed = true;
            return component;
        }
        Components.Add(component);
        Host.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components) if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in Components) if (c is T t && !c.Destroyed) yield return t;
    }

    /// <summary>Adds this object's components of type <typeparamref name="T"/> to <paramref name="into"/>, with no
    /// enumerator of its own (the searches over a whole tree or scene visit thousands of objects).</summary>
    internal void AddComponents<T>(List<T> into) where T : class
    {
        foreach (var c in Components) if (c is T t && !c.Destroyed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            if (!inactive && !go.ActiveInHierarchy) return;
            go.AddComponents(into);
            foreach (var child in go.Transform.Children) Collect(child.GameObject, into, inactive);
        }
    }

    /// <summary>This object's component, or the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
