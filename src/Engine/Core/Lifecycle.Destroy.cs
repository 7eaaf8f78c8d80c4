namespace Engine;

internal sealed partial class Lifecycle
{
    public void Destroy(GameObject go, float delay)
    {
        if (delay > 0f) timedDestroy.Add((go, Time.TimeAsDouble + delay));
        else if (!pendingDestroy.Contains(go)) pendingDestroy.Add(go);
    }

    public void Destroy(Component c)
    {
        if (!pendingComponentDestroy.Contains(c)) pendingComponentDestroy.Add(c);
    }

    /// <summary>End of frame: objects whose destroy was asked for (or whose delay ran out) go away now.</summary>
    public void ProcessDestroys()
    {
        for (int i = timedDestroy.Count - 1; i >= 0; i--)
        {
            if (timedDestroy[i].at > Time.TimeAsDouble) continue;
            if (!pendingDestroy.Contains(timedDestroy[i].obj)) pendingDestroy.Add(timedDestroy[i].obj);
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
            live.RemoveAll(static c => c.Destroyed);
            pendingStart.RemoveAll(static c => c.Destroyed);
            anyDestroyed = false;
        }
    }

    /// <summary>Tears an object tree down at once (scene unload, end of frame).</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.Destroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in go.Components.ToArray()) DestroyNow(c);
        go.MarkDestroyed();
        go.Scene.Unregister(go);
        if (go.Transform.Parent is { } parent && !parent.GameObject.Destroyed) go.Transform.SetParent(null, true);
    }

    void DestroyNow(Component c)
    {
        if (c.Destroyed) return;
        if (c.Awoken)
        {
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
