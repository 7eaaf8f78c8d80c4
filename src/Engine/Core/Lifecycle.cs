namespace Engine;

/// <summary>Drives every component through Awake, OnEnable, Start, the per-frame and per-step callbacks,
/// OnDisable and OnDestroy (order written down in docs/lifecycle.md). A callback that throws is logged
/// with its object's name; the loop goes on with the next component.</summary>
internal sealed partial class Lifecycle
{
    readonly Host host;
    // Awoken components not yet destroyed. A count, not a list: clearing a destroyed car's components out of a
    // list of the open world's forty thousand was a millisecond each time.
    int liveCount;
    // The awoken components whose class has the callback, in wake order: a pass visits only these.
    readonly List<Component> fixedUpdaters = new(), updaters = new(), lateUpdaters = new();
    readonly List<Component> pendingStart = new();
    readonly List<Component> batch = new();
    readonly List<GameObject> built = new();     // objects created inside the open batch
    readonly List<GameObject> pendingDestroy = new();
    readonly List<Component> pendingComponentDestroy = new();
    readonly List<(GameObject obj, double at)> timedDestroy = new();
    int batchDepth;
    bool anyDestroyed;

    public Lifecycle(Host host) => this.host = host;

    public int LiveCount => liveCount;

    /// <summary>Holds back waking until the outermost batch ends (a template builds its whole tree first).
    /// Returns a mark for <see cref="AbandonBatch"/>.</summary>
    public int BeginBatch()
    {
        batchDepth++;
        return built.Count;
    }

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        built.Clear();
        // Wake in creation order; a component woken here may create more objects, which join the list.
        for (int i = 0; i < batch.Count; i++) Wake(batch[i]);
        batch.Clear();
    }

    /// <summary>A recipe failed: the objects it created since <paramref name="mark"/> go, never woken.</summary>
    public int AbandonBatch(int mark)
    {
        int count = built.Count - mark;
        for (int i = mark; i < built.Count; i++) DestroyNow(built[i]);
        built.RemoveRange(mark, count);
        EndBatch();
        return count;
    }

    internal void Created(GameObject go)
    {
        if (batchDepth > 0) built.Add(go);
    }

    public void Added(Component c)
    {
        // While a builder runs, whatever it adds (even to a lasting object) wakes with the scene it builds.
        var scene = host.Scenes.Building ?? c.GameObject.Scene;
        if (!scene.IsLive) scene.PendingAwake.Add(c);
        else if (batchDepth > 0) batch.Add(c);
        else Wake(c);
    }

    /// <summary>Wakes the components of a scene that has just become active, in creation order.</summary>
    public void WakeScene(Scene scene)
    {
        BeginBatch();
        batch.AddRange(scene.PendingAwake);
        scene.PendingAwake.Clear();
        EndBatch();
    }

    void Wake(Component c)
    {
        if (c.Awoken || c.Destroyed || !c.GameObject.ActiveInHierarchy) return; // wakes when its object first becomes active
        c.Awoken = true;
        liveCount++;
        var frames = c.FrameCallbacks;
        if ((frames & FrameCallbacks.FixedUpdate) != 0) fixedUpdaters.Add(c);
        if ((frames & FrameCallbacks.Update) != 0) updaters.Add(c);
        if ((frames & FrameCallbacks.LateUpdate) != 0) lateUpdaters.Add(c);
        Call(c, Callback.Awake);
        if (c.Enabled && c.GameObject.ActiveInHierarchy && !c.Destroyed) Enable(c);
    }

    public void Enable(Component c)
    {
        if (c.EnabledCalled || c.Destroyed) return;
        c.EnabledCalled = true;
        Call(c, Callback.OnEnable);
        if (!c.Started) pendingStart.Add(c);
    }

    public void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Call(c, Callback.OnDisable);
    }

    public void OnActivated(GameObject go)
    {
        if (!go.Scene.IsLive) return;
        var comps = go.Components;
        // A callback may switch the object off again: the rest then stay as they are.
        for (int i = 0; i < comps.Count && go.ActiveInHierarchy; i++)
        {
            var c = comps[i];
            if (!c.Awoken) { if (batchDepth > 0) batch.Add(c); else Wake(c); }
            else if (c.Enabled) Enable(c);
        }
    }

    public void OnDeactivated(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count && !go.ActiveInHierarchy; i++)
        {
            var c = comps[i];
            if (c.Awoken) Disable(c);
            host.Routines.StopAll(c);
        }
    }

    /// <summary>Start runs once, before a component's first Update (and before its first FixedUpdate).</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var starting = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in starting)
            {
                if (c.Started || c.Destroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // enabled again later: Enable queues it anew
                // On its way out before it ever ran (a duplicate sending itself away in Awake): it never starts.
                if (c.DestroyAsked || c.GameObject.Leaving) continue;
                c.Started = true;
                Call(c, Callback.Start);
            }
        }
    }

    public void RunUpdate(Callback which)
    {
        var list = which switch { Callback.FixedUpdate => fixedUpdaters, Callback.Update => updaters, Callback.LateUpdate => lateUpdaters, _ => throw new ArgumentOutOfRangeException(nameof(which)) };
        int count = list.Count; // components woken during this pass wait for their Start
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.EnabledCalled && !c.Destroyed) Call(c, which);
        }
    }
}
