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
        entries.Add(new Entry { Owner = owner, Name = name, Action = action, Due = Time.TimeAsDouble + Math.Max(0f, delay), Rate = rate });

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

    /// <summary>Calls everything that is due, in due order of registration.</summary>
    public void Run()
    {
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.Owner.Destroyed) { e.Cancelled = true; continue; }
            if (Time.TimeAsDouble < e.Due) continue;
            Lifecycle.Guard(e.Owner, "Invoke " + e.Name, e.Action);
            if (e.Rate > 0f) e.Due += e.Rate; else e.Cancelled = true;
        }
        entries.RemoveAll(static e => e.Cancelled);
    }
}
