using System.Diagnostics;

namespace Engine;

internal sealed partial class SceneSystem
{
    void LoadNow()
    {
        string name = pendingSync!;
        pendingSync = null;
        DropAsync();
        var scene = new Scene(name, host);
        var steps = Open(name, scene);
        if (steps != null) Build(scene, steps, TimeSpan.MaxValue, null);
        if (pendingSync != null || scene.Failed) Discard(scene, steps); // failed, or its builder asked for another scene
        else { steps!.Dispose(); Activate(scene); }
    }

    /// <summary>Calls the builder; one that is not an iterator does (and may fail) all its work right here.</summary>
    IEnumerator<float>? Open(string name, Scene scene)
    {
        var outer = building; // asked for by another scene's builder: that build goes on afterwards
        building = scene;
        try { return builders[name](scene).GetEnumerator(); }
        catch (Exception e)
        {
            Failed(scene, e);
            return null;
        }
        finally { building = outer; }
    }

    void Failed(Scene scene, Exception e)
    {
        Log.Error($"Building scene '{scene.Name}' failed, staying in '{Active.Name}': {e}");
        scene.Failed = true;
    }

    void Advance(AsyncLoad op)
    {
        if (!op.Built)
        {
            op.Built = Build(op.Scene, op.Steps, AsyncBudget, op);
            if (op.Scene.Dropped && !op.Scene.Failed) Discard(op.Scene, op.Steps); // its builder asked for another scene
            else if (op.Scene.Failed)
            {
                pendingAsync = null;
                Discard(op.Scene, op.Steps);
                op.Failed = op.IsDone = true;
            }
            return; // activation waits for the next frame so the last progress shows
        }
        pendingAsync = null;
        op.Steps.Dispose();
        op.Progress = 1f;
        Activate(op.Scene);
        op.IsDone = true;
    }

    /// <summary>Runs the builder for up to <paramref name="budget"/>; true once it has finished, failed or been dropped.</summary>
    bool Build(Scene scene, IEnumerator<float> steps, TimeSpan budget, AsyncLoad? op)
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
                    Failed(scene, e);
                    return true;
                }
                if (!more || scene.Dropped) return true;
                if (op != null) op.Progress = Math.Clamp(steps.Current, 0f, 0.99f);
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
        foreach (var kept in scene.KeepOnActivate)
        {
            var root = kept.Transform.Root.GameObject; // the builder may have parented it since
            if (!root.Destroyed && root.Scene == scene) scene.Move(root, lasting);
        }
        scene.KeepOnActivate.Clear();
        Active = scene;
        scene.IsLive = true;
        host.Lifecycle.WakeScene(scene);
        Log.Info($"Scene '{scene.Name}' loaded ({scene.Objects.Count} objects)");
        SceneActivated?.Invoke(scene);
    }

    void DropAsync()
    {
        if (pendingAsync is not { } op) return;
        pendingAsync = null;
        op.Scene.Dropped = true;
        // Asked for by the running builder itself: the build loop stops and discards after this step.
        if (building != op.Scene) Discard(op.Scene, op.Steps);
    }

    /// <summary>A scene that will never be shown: its objects go without waking, its builder is closed.</summary>
    void Discard(Scene scene, IEnumerator<float>? steps)
    {
        scene.Dropped = true;
        foreach (var go in scene.Objects.ToArray())
            if (!go.Destroyed) host.Lifecycle.DestroyNow(go);
        scene.KeepOnActivate.Clear();
        // Components the builder added to objects of live scenes still wake.
        host.Lifecycle.WakeScene(scene);
        try { steps?.Dispose(); }
        catch (Exception e) { Log.Error($"Closing the builder of scene '{scene.Name}' failed: {e.Message}"); }
    }
}
