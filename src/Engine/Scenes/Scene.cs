namespace Engine;

/// <summary>A loaded (or loading) scene of one host: its objects in creation order.</summary>
public sealed class Scene
{
    readonly List<GameObject> objects = new();
    bool compact;

    internal Scene(string name, Host host)
    {
        Name = name;
        Host = host;
    }

    public string Name { get; }

    /// <summary>The host running this scene; its objects use that host's systems and physics world.</summary>
    public Host Host { get; }

    /// <summary>What the scene's builder is doing now, in the player's words (a loading screen shows it); null when it says nothing.</summary>
    public string? LoadingStep { get; set; }

    /// <summary>False while the scene is being built; its components wake when it becomes live.</summary>
    public bool IsLive { get; internal set; }

    internal readonly List<Component> PendingAwake = new();
    /// <summary>Roots to move into the lasting scene when this one is swapped in.</summary>
    internal readonly List<GameObject> KeepOnActivate = new();
    internal bool Dropped, Failed;

    public IReadOnlyList<GameObject> Objects { get { Compact(); return objects; } }

    public IEnumerable<GameObject> RootObjects
    {
        get { foreach (var go in Objects) if (go.Transform.Parent == null) yield return go; }
    }

    internal void Register(GameObject go) => objects.Add(go);
    internal void Unregister(GameObject go) => compact = true;

    internal void Move(GameObject go, Scene to)
    {
        objects.Remove(go);
        go.Scene = to;
        to.objects.Add(go);
        foreach (var child in go.Transform.Children) Move(child.GameObject, to);
    }

    void Compact()
    {
        if (!compact) return;
        objects.RemoveAll(static go => go.Destroyed);
        compact = false;
    }

    public override string ToString() => Name;
}
