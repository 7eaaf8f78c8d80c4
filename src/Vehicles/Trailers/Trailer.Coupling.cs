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
