using Engine;

namespace Engine.Tests;

/// <summary>Writes every contact callback it gets as "Enter other", "Stay other", "Exit other".</summary>
public sealed class ContactRecorder : Component
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();
    public bool Throw;

    protected internal override void OnTriggerEnter(Collider other) => Add("TriggerEnter", other);
    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other);
    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other);
    protected internal override void OnCollisionEnter(Collision c) { Collisions.Add(c); Add("CollisionEnter", c.Collider); }
    protected internal override void OnCollisionStay(Collision c) => Add("CollisionStay", c.Collider);
    protected internal override void OnCollisionExit(Collision c) => Add("CollisionExit", c.Collider);

    void Add(string what, Collider other)
    {
        string entry = $"{what} {other.Name}";
        // Collapse runs of Stay so sequences read as Enter, Stay, Exit.
        if (!(what.EndsWith("Stay") && Calls.Count > 0 && Calls[^1] == entry)) Calls.Add(entry);
        if (Throw) throw new InvalidOperationException("boom in " + what);
    }
}
