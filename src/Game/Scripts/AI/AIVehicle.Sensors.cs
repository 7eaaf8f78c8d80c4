using System.Numerics;
using Engine;

namespace Game;

public sealed partial class AIVehicle
{
    static readonly Vector3 Ahead = -Vector3.UnitZ;
    static readonly Vector3 AheadLeft = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 22f * Mathf.Deg2Rad));
    static readonly Vector3 AheadRight = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -22f * Mathf.Deg2Rad));

    /// <summary>What the first ray that hit saw in the last frame it sensed; null when nothing is ahead.</summary>
    public Collider? Obstacle { get; private set; }

    // What is within a ray's length of the sensor, gathered once a frame for the three rays.
    readonly NearbyColliders near = new();

    /// <summary>Three rays from the front: straight ahead, then 22° either side; the first hit brakes. They see
    /// solid things and a red light's stop area, and look through every other trigger volume (a yard's, a
    /// waypoint's).</summary>
    void Sense()
    {
        var origin = (sensorStartPosition ?? Transform).Position;
        var rotation = Transform.Rotation;
        // The box round the three rays' ends: level on a level road, so the road under the car stays out of it.
        Vector3 a = origin + Vector3.Transform(Ahead, rotation) * length, l = origin + Vector3.Transform(AheadLeft, rotation) * length,
            r = origin + Vector3.Transform(AheadRight, rotation) * length;
        var pad = new Vector3(0.01f);
        near.Gather(Vector3.Min(Vector3.Min(origin, a), Vector3.Min(l, r)) - pad, Vector3.Max(Vector3.Max(origin, a), Vector3.Max(l, r)) + pad,
            TrafficLayers.SensorMask, triggerLayers: 1 << TrafficLayers.Stop);
        Obstacle = near.Count == 0 ? null : Ray(origin, rotation, Ahead) ?? Ray(origin, rotation, AheadLeft) ?? Ray(origin, rotation, AheadRight);
        brake = Obstacle != null;
    }

    Collider? Ray(Vector3 origin, Quaternion rotation, Vector3 local) =>
        near.Raycast(origin, Vector3.Transform(local, rotation), out var hit, length) ? hit.Collider : null;

    /// <summary>Standing for a reason: at a red light, or behind another vehicle that is not, through a chain
    /// of vehicles, waiting for this one (a jam around a junction would otherwise stand for ever).</summary>
    internal bool WaitingForGoodReason()
    {
        var seen = Obstacle;
        if (seen == null) return false;
        if (seen.GameObject.Layer == TrafficLayers.Stop) return true;
        var ahead = AheadOf(seen);
        if (ahead == null) return false;
        for (int hops = 0; hops < 64 && ahead != null; hops++)
        {
            if (ahead == this) return false;
            ahead = ahead.Obstacle is { } next ? AheadOf(next) : null;
        }
        return true;
    }

    static AIVehicle? AheadOf(Collider c) => c.CompareTag("AI") ? c.GameObject.GetComponent<AIVehicle>() : null;
}
