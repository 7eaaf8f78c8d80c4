namespace Engine;

public sealed partial class GameObject
{
    bool activeSelf = true;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    // The callbacks' view of ActiveInHierarchy: what OnEnable/OnDisable were last delivered for.
    bool notifiedActive = true;

    /// <summary>Flags first for the whole subtree, then the callbacks (parent before children), so that an
    /// OnEnable already sees its children active. A callback may switch the object again: the callbacks
    /// still to come follow the object's state at the time they are due.</summary>
    void RefreshActive()
    {
        if (UpdateActiveFlags(this)) DeliverActive(this);
    }

    static bool UpdateActiveFlags(GameObject go)
    {
        bool now = go.activeSelf && (go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !go.Destroyed;
        if (now == go.ActiveInHierarchy) return false; // and nothing below changes either
        go.ActiveInHierarchy = now;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) UpdateActiveFlags(t.GetChild(i).GameObject);
        return true;
    }

    static void DeliverActive(GameObject go)
    {
        if (go.notifiedActive != go.ActiveInHierarchy)
        {
            go.notifiedActive = go.ActiveInHierarchy;
            if (go.ActiveInHierarchy) go.Host.Lifecycle.OnActivated(go);
            else go.Host.Lifecycle.OnDeactivated(go);
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) DeliverActive(t.GetChild(i).GameObject);
    }

    /// <summary>Torn down: reads inactive from now on, without callbacks (they ran with the destroy).</summary>
    internal void MarkDestroyed()
    {
        Destroyed = true;
        ActiveInHierarchy = notifiedActive = false;
    }
}
