using System.Numerics;
using Engine;

namespace Vehicles;

public sealed partial class Trailer
{
    /// <summary>Kingpin joint limits: pitch and roll against the truck, and how far it may swing round (degrees).</summary>
    public float TiltLimit { get; set; } = 18f;
    public float SwingLimit { get; set; } = 95f;

    internal bool CoupleTo(TrailerHitch hitch, bool placeBehind)
    {
        var truck = hitch.Vehicle?.Body;
        if (Body == null || Joint == null || truck == null || hitch.Trailer != null) return false;
        Hitch = hitch;
        hitch.Trailer = this;
        Raise(Coupling, "Coupling");

        if (placeBehind)
        {
            // brought back coupled: line up behind the truck, kingpin on the hitch
            var rot = truck.Rotation;
            Body.Rotation = rot;
            Transform.Rotation = rot;
        }
        var offset = hitch.WorldPoint - AttachWorldPoint;
        Body.Position += offset;
        Transform.Position = Body.Position;
        settleSteps = placeBehind ? 30 : 0;
        Body.Velocity = truck.GetPointVelocity(hitch.WorldPoint);
        Body.AngularVelocity = truck.AngularVelocity;

        Joint.Anchor = AttachPoint;
        Joint.ConnectedAnchor = hitch.LocalPoint;
        Joint.Axis = Vector3.UnitY;
        Joint.SwingLimit = TiltLimit;
        Joint.TwistLimit = SwingLimit;
        if (Joint.ConnectedBody != truck) Joint.Connect(truck);
        Legs?.SetActive(false);
        Log.Info($"'{Name}' coupled to '{hitch.Name}'");
        Raise(Coupled, "Coupled");
        return true;
    }

    /// <summary>Lined up with a truck that stands on a slope, the trailer's axles may be in the road rising behind
    /// it: the wheels would start fully compressed and throw the trailer up. Pitch it about the kingpin until no
    /// wheel is below the ground.</summary>
    int settleSteps;

    /// <summary>Each physics step just after being brought back, until the ground under the wheels is found (the
    /// world's colliders near the truck may come in a step or two after the scene starts).</summary>
    void SettleBehind()
    {
        if (settleSteps <= 0 || !IsCoupled) return;
        settleSteps--;
        if (PitchOntoGround()) settleSteps = 0;
    }

    /// <summary>True when the ground under the wheels was found (and the trailer pitched if it had to be).</summary>
    bool PitchOntoGround()
    {
        bool found = false;
        var pin = AttachWorldPoint;
        var axis = Transform.Right;
        float angle = 0f;
        foreach (var w in wheels)
        {
            var p = w.Collider.Transform.Position;
            if (!GroundBelow(p, out float ground)) continue;
            found = true;
            float sink = ground + w.Collider.Radius - p.Y;
            var arm = p - pin;
            float reach = new Vector2(arm.X, arm.Z).Length();
            if (sink > 0f && reach > 1f) angle = MathF.Max(angle, MathF.Atan2(sink, reach));
        }
        if (angle <= 0f) return found;
        angle = MathF.Min(angle, TiltLimit * Mathf.Deg2Rad);
        // the sign that lifts the rear: rear wheels are behind the kingpin along the trailer's +Z
        var q = Quaternion.CreateFromAxisAngle(axis, angle);
        var back = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        if (Vector3.Transform(back, q).Y < back.Y) q = Quaternion.Conjugate(q);
        var rot = Quaternion.Normalize(q * Body!.Rotation);
        Body.Rotation = rot;
        Transform.Rotation = rot;
        var offset = pin - AttachWorldPoint;
        Body.Position += offset;
        Transform.Position = Body.Position;
        return true;
    }

    bool GroundBelow(Vector3 p, out float height)
    {
        var hits = Physics.RaycastAll(p + Vector3.UnitY * 4f, -Vector3.UnitY, 10f);
        foreach (var h in hits)
        {
            if (h.Collider.AttachedRigidbody != null) continue; // the truck, this trailer, traffic
            height = h.Point.Y;
            return true;
        }
        height = 0f;
        return false;
    }

    /// <summary>Lets go of the truck: legs down, lights off.</summary>
    public void Uncouple()
    {
        var hitch = Hitch;
        if (hitch == null) return;
        Joint?.Disconnect();
        Hitch = null;
        hitch.Trailer = null;
        Legs?.SetActive(true);
        Lights.Show(null);
        Log.Info($"'{Name}' uncoupled from '{hitch.Name}'");
        Raise(Uncoupled, "Uncoupled");
    }

    void Raise(Action<Trailer>? handlers, string what)
    {
        if (handlers == null) return;
        foreach (Action<Trailer> h in handlers.GetInvocationList())
        {
            try { h(this); }
            catch (Exception e) { Log.Error($"'{Name}' (Trailer): a {what} handler failed: {e.Message}"); }
        }
    }
}
