namespace Engine;

/// <summary>Delayed and repeated calls of a component's method, counted in game time.</summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        // A call by name runs the class's method on its owner; a call given as a delegate runs that.
        public Action<Component>? Method;
        public Action? Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    readonly List<Entry> entries = new();
    // Entries done with are used again: traffic cars schedule their checks on every enable.
    readonly Stack<Entry> spare = new();

    public void Add(Component owner, string name, Action action, float delay, float rate) => Add(owner, name, null, action, delay, rate);

    public void Add(Component owner, string name, Action<Component> method, float delay, float rate) => Add(owner, name, method, null, delay, rate);

    void Add(Component owner, string name, Action<Component>? method, Action? action, float delay, float rate)
    {
        var e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Method = method;
        e.Action = action;
        e.Due = Time.TimeAsDouble + (delay > 0f ? delay : 0f);
        e.Rate = rate;
        e.Cancelled = false;
        entries.Add(e);
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in entries) if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    public void CancelScene(Scene scene)
    {
        foreach (var e in entries) if (e.Owner.Destroyed || e.Owner.GameObject.Scene == scene) e.Cancelled = true;
    }

    /// <summary>Calls everything that is due, in due order of registration; each entry at most once a frame.</summary>
    public void Run()
    {
        double now = Time.TimeAsDouble;
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Owner.Destroyed) { e.Cancelled = true; continue; }
            if (now < e.Due) continue;
            // Settled before the call, which may ask IsInvoking, cancel, or schedule itself again.
            if (e.Rate > 0f) Reschedule(e, now); else e.Cancelled = true;
            try
            {
                if (e.Method != null) e.Method(e.Owner);
                else e.Action!();
            }
            catch (Exception ex) { Lifecycle.Report(e.Owner, "Invoke " + e.Name, ex); }
        }
        RemoveCancelled();
    }

    // In order, without the list's predicate removal: what leaves goes to the spares.
    void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (!e.Cancelled) { entries[kept++] = e; continue; }
            e.Owner = null!;
            e.Method = null;
            e.Action = null;
            spare.Push(e);
        }
        entries.RemoveRange(kept, entries.Count - kept);
    }

    // The next time on the call's own grid (no drift) that is still ahead: calls missed by a long or
    // fast-forwarded frame are dropped rather than caught up later in a burst.
    static void Reschedule(Entry e, double now)
    {
        e.Due += e.Rate;
        if (e.Due <= now) e.Due += Math.Floor((now - e.Due) / e.Rate + 1) * e.Rate;
        if (e.Due <= now) e.Due = Math.BitIncrement(now); // a rate below the clock's precision
    }
}
