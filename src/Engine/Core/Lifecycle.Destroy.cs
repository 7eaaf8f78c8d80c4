namespace Engine;

internal sealed partial class Lifecycle
{
    public void Destroy(GameObject go, float delay)
    {
        if (delay > 0f) timedDestroy.Add((go, Time.TimeAsDouble + delay));
        else if (!go.Doomed) { go.Doomed = true; pendingDestroy.Add(go); }
    }

    public void Destroy(Component c)
    {
        if (c.DestroyAsked) return;
        c.DestroyAsked = true;
        pendingComponentDestroy.Add(c);
    }

    /// <summary>End of frame: objects whose destroy was asked for (or whose delay ran out) go away now.</summary>
    public void ProcessDestroys()
    {
        for (int i = timedDestroy.Count - 1; i >= 0; i--)
        {
            if (timedDestroy[i].at > Time.TimeAsDouble) continue;
            Destroy(timedDestroy[i].obj, 0f);
            timedDestroy.RemoveAt(i);
        }
        while (pendingComponentDestroy.Count > 0 || pendingDestroy.Count > 0)
        {
            var comps = pendingComponentDestroy.ToArray();
            pendingComponentDestroy.Clear();
            foreach (var c in comps) DestroyNow(c);
            var objs = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var go in objs) DestroyNow(go);
        }
        if (anyDestroyed)
        {
            fixedUpdaters.RemoveAll(static c => c.Destroyed);
            updaters.RemoveAll(static c => c.Destroyed);
            lateUpdaters.RemoveAll(static c => c.Destroyed);
            pendingStart.RemoveAll(static c => c.Destroyed);
            anyDestroyed = false;
        }
    }

    /// <summary>Tears an object tree down at once (scene unload, end of frame).</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.Destroyed || go.TearingDown) return; // a callback of its own teardown asked again
        go.TearingDown = go.Doomed = true;
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        // One by one from the front: a component added by another's OnDestroy goes too.
        while (go.Components.Count > 0)
        {
            var c = go.Components[0];
            if (c.TearingDown) go.Components.RemoveAt(0); // its own teardown is already under way further up
            else DestroyNow(c);
        }
        go.MarkDestroyed();
        go.Scene.Unregister(go);
        if (go.Transform.Parent is { } parent && !parent.GameObject.Destroyed) go.Transform.SetParent(null, true);
    }

    void DestroyNow(Component c)
    {
        if (c.Destroyed) { c.GameObject.Components.Remove(c); return; }
        if (c.TearingDown) return;
        c.TearingDown = true;
        if (c.Awoken)
        {
            liveCount--;
            Disable(c);
            Call(c, Callback.OnDestroy);
        }
        c.Destroyed = true;
        anyDestroyed = true;
        host.Routines.StopAll(c);
        host.Invokes.Cancel(c, null);
        c.GameObject.Components.Remove(c);
    }

    internal void ForgetTimed(Scene scene) => timedDestroy.RemoveAll(t => t.obj.Scene == scene || t.obj.Destroyed);
}
