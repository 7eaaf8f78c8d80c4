using System.Numerics;

namespace Engine;

/// <summary>A body moved by the physics world. Its colliders are those on its object and on children that have
/// no body of their own. The object's transform follows the body after every physics step; moving the transform
/// by code teleports the body (a kinematic body is swept there over the next step, so it pushes what it meets).</summary>
public sealed partial class Rigidbody : Component
{
    float mass = 1f, drag, angularDrag = 0.05f;
    bool isKinematic, useGravity = true, canSleep = true;
    Vector3? centerOfMass;
    RigidbodyInterpolation interpolation;

    internal BodyState? State;

    /// <summary>Kilograms, more than 0.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Reject("mass", value); return; }
            mass = value;
            State?.World.MassChanged(this);
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic == value) return; isKinematic = value; State?.World.MotionChanged(this); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; State?.World.MotionChanged(this); }
    }

    /// <summary>Linear drag per second (velocity shrinks by 1/(1 + drag·dt) each step).</summary>
    public float Drag
    {
        get => drag;
        set { if (!float.IsFinite(value) || value < 0) { Reject("drag", value); return; } drag = value; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { if (!float.IsFinite(value) || value < 0) { Reject("angular drag", value); return; } angularDrag = value; }
    }

    /// <summary>Centre of mass in the object's local space. Until set it follows the colliders' shapes.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass ?? State?.AutoCenterOfMass ?? Vector3.Zero;
        set
        {
            if (!Mathf.IsFinite(value)) { Reject("centre of mass", value); return; }
            centerOfMass = value;
            State?.World.MassChanged(this);
        }
    }

    internal Vector3? ExplicitCenterOfMass => centerOfMass;

    /// <summary>Goes back to the centre of mass of the colliders.</summary>
    public void ResetCenterOfMass() { centerOfMass = null; State?.World.MassChanged(this); }

    /// <summary>Interpolate smooths the drawn pose between physics steps; <see cref="Position"/> stays the real pose.</summary>
    public RigidbodyInterpolation Interpolation
    {
        get => interpolation;
        set { interpolation = value; State?.World.InterpolationChanged(this); }
    }

    /// <summary>True stops contacts and forces from turning the body (a figure on foot stays upright);
    /// code may still set its rotation and angular velocity.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { if (freezeRotation == value) return; freezeRotation = value; State?.World.MassChanged(this); }
    }

    bool freezeRotation;

    /// <summary>False keeps the body awake whatever it does (the player's vehicles).</summary>
    public bool CanSleep
    {
        get => canSleep;
        set { canSleep = value; State?.World.MotionChanged(this); }
    }

    // The library body kept while the object is switched off (see PhysicsWorld.RemoveBody).
    internal BodyState? Parked;

    protected internal override void OnEnable() => GameObject.Host.PhysicsWorld.AddBody(this);
    // Switched off, not destroyed: the body is kept for the way back.
    protected internal override void OnDisable() => GameObject.Host.ExistingPhysicsWorld?.RemoveBody(this, keep: !TearingDown);
    protected internal override void OnDestroy() => GameObject.Host.ExistingPhysicsWorld?.ForgetParked(this);

    internal void Reject(string what, object value) => Log.Warning($"'{GameObject?.Name}' (Rigidbody): {what} {value} rejected");
}
