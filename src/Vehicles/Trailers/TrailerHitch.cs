using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>The truck's fifth wheel. A trailer whose attach point comes within reach couples by itself at low
/// speed (when the trailer allows it) or on the couple key; the same key uncouples.</summary>
public sealed class TrailerHitch : Component
{
    readonly HashSet<Trailer> justLeft = new();

    /// <summary>The coupling point in the truck's own frame.</summary>
    public Vector3 LocalPoint { get; set; }
    /// <summary>Horizontal and vertical reach for coupling by itself, metres.</summary>
    public float AutoRadius { get; set; } = 0.6f;
    public float AutoHeight { get; set; } = 0.45f;
    /// <summary>Reach for the couple key (the truck is roughly in place), metres.</summary>
    public float KeyRadius { get; set; } = 1.6f;
    /// <summary>Faster than this (km/h, truck against trailer) nothing couples.</summary>
    public float MaxCouplingSpeed { get; set; } = 12f;

    public VehicleController? Vehicle { get; private set; }
    public Trailer? Trailer { get; internal set; }
    public Vector3 WorldPoint => Transform.TransformPoint(LocalPoint);

    protected override void Awake() => Vehicle = GetComponent<VehicleController>();

    protected override void FixedUpdate()
    {
        if (Trailer != null || Vehicle?.Body == null) return;
        var all = Trailer.All;
        for (int i = 0; i < all.Count; i++) // an index: foreach over the interface boxes its enumerator every step
        {
            var t = all[i];
            if (t.IsCoupled || !t.isActiveAndUsable) continue;
            bool near = InReach(t, AutoRadius * 2.5f, AutoHeight * 2f);
            if (!near) { justLeft.Remove(t); continue; }
            if (!t.AutoCouple || justLeft.Contains(t)) continue;
            if (InReach(t, AutoRadius, AutoHeight) && SlowEnough(t)) { Couple(t); return; }
        }
    }

    /// <summary>The couple key: uncouples the trailer, or couples the nearest one in key reach. True when something changed.</summary>
    public bool ToggleCoupling()
    {
        if (Trailer != null) { Uncouple(); return true; }
        Trailer? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in Trailer.All)
        {
            if (t.IsCoupled || !t.isActiveAndUsable || !InReach(t, KeyRadius, KeyRadius) || !SlowEnough(t)) continue;
            float d = Vector3.Distance(t.AttachWorldPoint, WorldPoint);
            if (d < bestDistance) { best = t; bestDistance = d; }
        }
        return best != null && Couple(best);
    }

    public bool Couple(Trailer trailer)
    {
        if (Trailer != null || Vehicle?.Body == null) return false;
        return trailer.CoupleTo(this, placeBehind: false);
    }

    public void Uncouple()
    {
        var t = Trailer;
        if (t == null) return;
        t.Uncouple();
        justLeft.Add(t); // it stays in reach as the truck pulls away: do not take it straight back
    }

    bool InReach(Trailer t, float radius, float height)
    {
        var d = t.AttachWorldPoint - WorldPoint;
        var up = Transform.Up;
        float vertical = Vector3.Dot(d, up);
        return (d - up * vertical).Length() <= radius && MathF.Abs(vertical) <= height;
    }

    bool SlowEnough(Trailer t)
    {
        var relative = (Vehicle!.Body!.Velocity - (t.Body?.Velocity ?? Vector3.Zero)).Length() * 3.6f;
        return relative <= MaxCouplingSpeed;
    }
}
