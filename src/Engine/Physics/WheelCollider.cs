using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A wheel on a child object of a vehicle's <see cref="Rigidbody"/>: a ray along the body's down axis
/// holds it on a spring, and its tyre pushes the body with forces from the slip curves. The wheel's centre is at
/// the object's position (+<see cref="Center"/>) when fully compressed and <see cref="SuspensionDistance"/> below
/// it when fully extended. It looks along the object's forward; a positive <see cref="SteerAngle"/> turns right.</summary>
public sealed partial class WheelCollider : Collider
{
    float radius = 0.5f, mass = 40f, suspensionDistance = 0.3f, spring = 35000f, damper = 4500f, targetPosition = 0.5f;
    float motorTorque, brakeTorque, steerAngle;
    Vector3 center;

    public Vector3 Center
    {
        get => center;
        set { if (!Finite(value)) { Reject("center", value); return; } center = value; }
    }

    /// <summary>Metres, more than 0.</summary>
    public float Radius
    {
        get => radius;
        set { if (!Positive(value)) { Reject("radius", value); return; } radius = value; }
    }

    /// <summary>Kilograms of the wheel (its spin inertia is ½·m·r²).</summary>
    public float Mass
    {
        get => mass;
        set { if (!Positive(value)) { Reject("mass", value); return; } mass = value; }
    }

    /// <summary>Travel of the suspension in metres, 0 or more.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set { if (!float.IsFinite(value) || value < 0) { Reject("suspension distance", value); return; } suspensionDistance = value; }
    }

    /// <summary>Spring rate, newtons per metre of compression beyond the target.</summary>
    public float Spring
    {
        get => spring;
        set { if (!float.IsFinite(value) || value < 0) { Reject("spring", value); return; } spring = value; }
    }

    /// <summary>Damper rate, newtons per metre per second.</summary>
    public float Damper
    {
        get => damper;
        set { if (!float.IsFinite(value) || value < 0) { Reject("damper", value); return; } damper = value; }
    }

    /// <summary>Where the unloaded spring rests along the travel: 0 fully extended, 1 fully compressed.</summary>
    public float TargetPosition
    {
        get => targetPosition;
        set { if (!float.IsFinite(value) || value < 0 || value > 1) { Reject("target position", value); return; } targetPosition = value; }
    }

    /// <summary>Drive torque on the axle, newton-metres (negative drives backwards).</summary>
    public float MotorTorque
    {
        get => motorTorque;
        set { if (!float.IsFinite(value)) { Reject("motor torque", value); return; } motorTorque = value; if (value != 0) AttachedRigidbody?.WakeUp(); }
    }

    /// <summary>Brake torque, newton-metres, 0 or more.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set { if (!float.IsFinite(value) || value < 0) { Reject("brake torque", value); return; } brakeTorque = value; }
    }

    /// <summary>Degrees, positive to the right; kept within ±80.</summary>
    public float SteerAngle
    {
        get => steerAngle;
        set { if (!float.IsFinite(value)) { Reject("steer angle", value); return; } steerAngle = Math.Clamp(value, -80f, 80f); }
    }

    public TyreCurve ForwardFriction { get; set; } = TyreCurve.TruckForward();
    public TyreCurve SidewaysFriction { get; set; } = TyreCurve.TruckSideways();

    /// <summary>Rolling resistance coefficient (a truck tyre on asphalt: about 0.006): a drag on the spin of
    /// this share of the load, working like a light brake that never locks.</summary>
    public float RollingResistance
    {
        get => rollingResistance;
        set { if (!float.IsFinite(value) || value < 0 || value > 0.5f) { Reject("rolling resistance", value); return; } rollingResistance = value; }
    }

    float rollingResistance = 0.006f;

    /// <summary>Load at which the tyre gives its nominal grip; heavier loads grip a little less per newton.</summary>
    public float NominalLoad { get; set; } = 30000f;

    /// <summary>Spin in radians per second, positive rolling forward.</summary>
    public float AngularVelocity => spin;
    public float Rpm => spin * 60f / (2f * MathF.PI);

    public bool IsGrounded => grounded;
    /// <summary>0 fully extended to 1 fully compressed.</summary>
    public float Compression => suspensionDistance > 0 ? Math.Clamp(compression / suspensionDistance, 0f, 1f) : (grounded ? 1f : 0f);
    /// <summary>The load on this wheel expressed as the mass it carries (kilograms).</summary>
    public float SprungMass => grounded ? hit.Force / MathF.Max(GameObject.Host.ExistingPhysicsWorld?.Gravity.Length() ?? 9.81f, 1e-3f) : 0f;

    public bool GetGroundHit(out WheelHit groundHit)
    {
        groundHit = hit;
        return grounded;
    }

    /// <summary>Where to draw the wheel: along the suspension, steered and spun.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        Vector3 top = t.TransformPoint(center);
        Vector3 down = -t.Up;
        float extension = suspensionDistance - Math.Clamp(compression, 0f, suspensionDistance);
        position = top + down * extension;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -steerAngle * Mathf.Deg2Rad);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -spinAngle);
        rotation = Quaternion.Normalize(t.Rotation * steer * roll);
    }

    internal override bool MakesShapes => false;
    internal override void BuildShapes(List<RigidBodyShape> into, Matrix4x4 localToBody) { }
}
