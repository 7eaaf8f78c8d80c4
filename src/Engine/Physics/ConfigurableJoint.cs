using System.Numerics;

namespace Engine;

/// <summary>A ball joint (the anchors stay together) with optional angle limits around <see cref="Axis"/>:
/// <see cref="SwingLimit"/> bounds how far the axis may tilt (a cone), <see cref="TwistLimit"/> how far the
/// connected body may turn about it. A trailer's kingpin: swing about 15°, twist about 25°. 180 or more means free.</summary>
public sealed class ConfigurableJoint : Joint
{
    Vector3 axis = -Vector3.UnitZ;
    float swingLimit = 180f, twistLimit = 180f;

    /// <summary>Local axis of this object the limits are measured around (forward by default).</summary>
    public Vector3 Axis
    {
        get => axis;
        set { if (!Mathf.IsFinite(value) || value.LengthSquared() < 1e-8f) { Reject("axis", value); return; } axis = Vector3.Normalize(value); Changed(); }
    }

    /// <summary>Cone half-angle in degrees, 0..180.</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set { if (!float.IsFinite(value) || value < 0) { Reject("swing limit", value); return; } swingLimit = MathF.Min(value, 180f); Changed(); }
    }

    /// <summary>Twist either way in degrees, 0..180.</summary>
    public float TwistLimit
    {
        get => twistLimit;
        set { if (!float.IsFinite(value) || value < 0) { Reject("twist limit", value); return; } twistLimit = MathF.Min(value, 180f); Changed(); }
    }
}
