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

    /// <summary>Three rays from the front: straight ahead, then 22° either side; the first hit brakes.</summary>
    void Sense()
    {
        var origin = (sensorStartPosition ?? Transform).Position;
        var rotation = Transform.Rotation;
        Obstacle = Ray(origin, rotation, Ahead) ?? Ray(origin, rotation, AheadLeft) ?? Ray(origin, rotation, AheadRight);
        brake = Obstacle != null;
    }

    Collider? Ray(Vector3 origin, Quaternion rotation, Vector3 local)
    {
        var dir = Vector3.Transform(local, rotation);
        // Triggers count so that a red light's stop area is seen; any other trigger in the way (a yard's
        // volume) is looked past with a second ray that sees solid things only.
        if (!Physics.Raycast(origin, dir, out var hit, length, TrafficLayers.SensorMask, includeTriggers: true)) return null;
        if (!hit.Collider.IsTrigger || hit.Collider.GameObject.Layer == TrafficLayers.Stop) return hit.Collider;
        return Physics.Raycast(origin, dir, out hit, length, TrafficLayers.SensorMask) ? hit.Collider : null;
    }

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
