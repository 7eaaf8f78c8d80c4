using System.Numerics;

namespace Engine;

/// <summary>A wheel's contact with the ground in the last physics step.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>The rolling direction along the ground (steer included).</summary>
    public Vector3 ForwardDir;
    /// <summary>The wheel's right, along the ground.</summary>
    public Vector3 SidewaysDir;
    /// <summary>Suspension load on the ground, newtons.</summary>
    public float Force;
    /// <summary>Slip ratio (wheel surface speed − ground speed) / ground speed: positive spinning, negative locking.</summary>
    public float ForwardSlip;
    /// <summary>Slip angle in radians, positive when the contact slides to the right.</summary>
    public float SidewaysSlip;
    public Collider Collider;
}
