using System.Numerics;

namespace Engine;

public sealed partial class WheelCollider
{
    // Simulation state, written by the world during the physics step.
    internal float spin, spinAngle, compression;
    internal bool grounded;
    internal WheelHit hit;

    // Mount in the body's frame (relative to its centre of mass), refreshed every fixed step.
    internal Vector3 mountLocal, upLocal, forwardLocal;
    // Ground plane found by the last ray.
    internal Vector3 groundPoint, groundNormal;
    internal Collider? groundCollider;
    internal float groundFriction;
    // Where the tyre stuck to the ground when standing still (holds a braked truck on a slope).
    internal Vector3 anchor;
    internal bool anchored;
    internal Vector3 pendingImpulse, pendingPoint;
}
