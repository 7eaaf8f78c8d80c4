using System.Diagnostics;

namespace Engine;

/// <summary>Builds a scene's objects. Yield progress values (0 to 1) between chunks of work so that an
/// asynchronous load can spread the build over frames while the loading screen keeps drawing.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>Scenes by name, single-mode loading (sync at the end of the frame, async over later frames),
/// and the objects that last across loads.</summary>
internal sealed class SceneSystem
{
    readonly Host host;
    readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);
    readonly Scene lasting = new("DontDestroyOnLoad") { IsLive = true };
    string? pendingSync;
    AsyncLoad? pendingAsync;
    Scene? building;

    /// <summary>How long an async load may build per frame before handing the frame back.</summary>
    public TimeSpan AsyncBudget { get; set; } = TimeSpan.FromMilliseconds(8);

    public SceneSystem(Host host)
    {
        this.host = host;
        Active = new Scene("Empty") { IsLive = true };
    }

    public Scene Active { get; private set; }
    public Scene ConstructionScene => building ?? Active;
    public AsyncLoad? CurrentAsyncLoad => pendingAsync;
    public IEnumerable<string> Names => builders.Keys;

    public event Action<Scene>? SceneActivated;

    public void Register(string name, SceneBuilder builder) => builders[name] = builder;
    public bool Exists(string name) => builders.ContainsKey(name);

    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var go in lasting.Objects) yield return go;
        foreach (var go in Active.Objects) yield return go;
    }

    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene != lasting) root.Scene.Move(root, lasting);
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

    public AsyncLoad? LoadAsync(string name)
    {
        if (!Check(name)) return null;
        var scene = new Scene(name);
        DropAsync();
        pendingAsync = new AsyncLoad(scene, builders[name](scene).GetEnumerator(), Time.FrameCount);
        return pendingAsync;
    }

    bool Check(string name)
    {
        if (builders.ContainsKey(name)) return true;
        Log.Error($"Scene '{name}' does not exist (known: {string.Join(", ", builders.Keys)})");
        return false;
    }

    /// <summary>End of frame: a sync load replaces the scene now; an async load builds for a while and
    /// replaces the scene once built, never on the frame it was asked for.</summary>
    public void ProcessPending()
    {
        if (pendingSync != null)
        {
            string name = pendingSync;
            pendingSync = null;
            DropAsync();
            var scene = new Scene(name);
            Build(scene, builders[name](scene).GetEnumerator(), TimeSpan.MaxValue);
            Activate(scene);
            return;
        }
        var op = pendingAsync;
        if (op == null || Time.FrameCount == op.RequestedFrame) return;
        if (!op.Built)
        {
            BuildSome(op);
            return; // activation waits for the next frame so the last progress shows
        }
        pendingAsync = null;
        op.Progress = 1f;
        Activate(op.Scene);
        op.IsDone = true;
    }

    // Kept apart from ProcessPending: the progress closure would otherwise be allocated on every frame.
    void BuildSome(AsyncLoad op) => op.Built = Build(op.Scene, op.Steps, AsyncBudget, p => op.Progress = Math.Clamp(p, 0f, 0.99f));

    bool Build(Scene scene, IEnumerator<float> steps, TimeSpan budget, Action<float>? progress = null)
    {
        var clock = Stopwatch.StartNew();
        building = scene;
        try
        {
            while (true)
            {
                bool more;
                try { more = steps.MoveNext(); }
                catch (Exception e)
                {
                    Log.Error($"Building scene '{scene.Name}' failed: {e}");
                    more = false;
                }
                if (!more) return true;
                progress?.Invoke(steps.Current);
                if (clock.Elapsed >= budget) return false;
            }
        }
        finally { building = null; }
    }

    void Activate(Scene scene)
    {
        var old = Active;
        old.IsLive = false;
        foreach (var go in old.Objects.ToArray())
            if (go.Transform.Parent == null) host.Lifecycle.DestroyNow(go);
        host.Lifecycle.ForgetTimed(old);
        host.Invokes.CancelScene(old);
        Active = scene;
        scene.IsLive = true;
        host.Lifecycle.WakeScene(scene);
        Log.Info($"Scene '{scene.Name}' loaded ({scene.Objects.Count} objects)");
        SceneActivated?.Invoke(scene);
    }

    void DropAsync()
    {
        if (pendingAsync == null) return;
        foreach (var go in pendingAsync.Scene.Objects.ToArray())
            if (go.Transform.Parent == null) host.Lifecycle.DestroyNow(go);
        pendingAsync = null;
    }
}
