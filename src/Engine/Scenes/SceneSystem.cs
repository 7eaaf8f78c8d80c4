namespace Engine;

/// <summary>Builds a scene's objects. Yield progress values (0 to 1) between chunks of work so that an
/// asynchronous load can spread the build over frames while the loading screen keeps drawing.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>Scenes by name, single-mode loading (sync at the end of the frame, async over later frames),
/// and the objects that last across loads. A load asked for while a scene is being built or swapped in
/// waits for that change to finish and is carried out at the end of the next frame.</summary>
internal sealed partial class SceneSystem
{
    readonly Host host;
    readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    readonly Scene lasting;
    string? pendingSync;
    AsyncLoad? pendingAsync;
    Scene? building;
    bool switching;

    /// <summary>How long an async load may build per frame before handing the frame back. A loading screen drawn
    /// in software costs about 10 ms a frame (several times that on a busy machine), and a frame ends only at a
    /// builder's yield: with a short budget the screen drew once for every few milliseconds of building, on the
    /// same thread, while the cores it draws with were building the world. About 30 frames a second still move
    /// the bar smoothly.</summary>
    public TimeSpan AsyncBudget { get; set; } = DefaultAsyncBudget;

    public static readonly TimeSpan DefaultAsyncBudget = TimeSpan.FromMilliseconds(33);

    public SceneSystem(Host host)
    {
        this.host = host;
        lasting = new Scene("DontDestroyOnLoad", host) { IsLive = true };
        Active = new Scene("Empty", host) { IsLive = true };
    }

    public Scene Active { get; private set; }
    public Scene ConstructionScene => building ?? Active;
    /// <summary>The scene whose builder is running right now, if any.</summary>
    public Scene? Building => building;
    public AsyncLoad? CurrentAsyncLoad => pendingAsync;
    public IEnumerable<string> Names => builders.Keys;

    public event Action<Scene>? SceneActivated;

    public void Register(string name, SceneBuilder builder) => builders[name] = builder;
    public bool Exists(string name) => builders.ContainsKey(name);

    public LoadedObjects AllObjects() => new(lasting.Objects, Active.Objects);

    /// <summary>Moves the object's root into the lasting scene; an object of a scene still being built
    /// moves when that scene is swapped in (so a dropped build takes it along).</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Destroyed || root.Scene == lasting) return;
        if (!root.Scene.IsLive) { if (!root.Scene.KeepOnActivate.Contains(go)) root.Scene.KeepOnActivate.Add(go); }
        else root.Scene.Move(root, lasting);
    }

    /// <summary>Single-mode load, carried out at the end of the current frame (at once outside a frame).
    /// A later request in the same frame wins; a pending async load is dropped.</summary>
    public bool Load(string name)
    {
        if (!Check(name)) return false;
        pendingSync = name;
        if (!host.InFrame) ProcessPending();
        return true;
    }

    /// <summary>The latest async load asked for, pending, done or failed.</summary>
    public AsyncLoad? LastAsyncLoad { get; private set; }

    public AsyncLoad? LoadAsync(string name)
    {
        if (!Check(name)) return null;
        var scene = new Scene(name, host);
        DropAsync();
        var steps = Open(name, scene);
        var op = new AsyncLoad(scene, steps ?? Enumerable.Empty<float>().GetEnumerator(), Time.FrameCount);
        if (steps == null) { Discard(scene, op.Steps); op.Failed = op.IsDone = true; }
        else pendingAsync = op;
        LastAsyncLoad = op;
        return op;
    }

    bool Check(string name)
    {
        if (host.ShuttingDown) { Log.Info($"Scene '{name}' not loaded: the game is closing"); return false; }
        if (builders.ContainsKey(name)) return true;
        Log.Error($"Scene '{name}' does not exist (known: {string.Join(", ", builders.Keys)})");
        return false;
    }

    /// <summary>End of frame: a sync load replaces the scene now; an async load builds for a while and
    /// replaces the scene once built, never on the frame it was asked for.</summary>
    public void ProcessPending()
    {
        if (switching) return; // asked for from inside a change: the next frame's end takes it
        switching = true;
        try
        {
            if (pendingSync != null) LoadNow();
            else if (pendingAsync is { } op && Time.FrameCount != op.RequestedFrame) Advance(op);
        }
        finally { switching = false; }
    }
}
