namespace Engine;

/// <summary>Delayed and repeated calls of a component's method, counted in game time.</summary>
internal sealed class InvokeScheduler
{
    sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    readonly List<Entry> entries = new();

    public void Add(Component owner, string name, Action action, float delay, float rate) =>
        entries.Add(new Entry { Owner = owner, Name = name, Action = action, Due = Time.TimeAsDouble + (delay > 0f ? delay : 0f), Rate = rate });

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
            try { e.Action(); }
            catch (Exception ex) { Lifecycle.Report(e.Owner, "Invoke " + e.Name, ex); }
        }
        entries.RemoveAll(static e => e.Cancelled);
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
