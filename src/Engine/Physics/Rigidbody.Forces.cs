/*
 * Lets code push and turn a body in four modes. Force and Acceleration are gathered in
 * PendingForce and PendingTorque, which the world spreads over the next fixed step and then
 * clears; Impulse and VelocityChange go to the world at once. Accepted calls also wake the body.
 */
using System.Numerics;

namespace Engine;

public sealed partial class Rigidbody
{
    // Forces and torques gathered for the next physics step (world space, newtons and newton-metres).
    internal Vector3 PendingForce, PendingTorque;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // A call on a kinematic body or one without State is dropped, not kept for later.
        if (!Check(force, "force") || State == null || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            // Multiplied by mass because the sub-step divides by it: 9 on a mass of 2 gathers 18
            // and accelerates by 9 again.
            case ForceMode.Acceleration: PendingForce += force * mass; break;
            case ForceMode.Impulse: State.World.ApplyImpulse(State, force, null); break;
            case ForceMode.VelocityChange: State.World.ApplyImpulse(State, force * mass, null); break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!Check(force, "force") || !Check(worldPoint, "force point") || State == null || isKinematic) return;
        // The lever arm starts at the centre of mass, so a force through it gives no torque; an
        // arm of (1, 0, 0) with force (0, 10, 0) gives (0, 0, 10).
        Vector3 arm = worldPoint - WorldCenterOfMass;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; PendingTorque += Vector3.Cross(arm, force); break;
            case ForceMode.Acceleration: PendingForce += force * mass; PendingTorque += Vector3.Cross(arm, force * mass); break;
            case ForceMode.Impulse: State.World.ApplyImpulse(State, force, worldPoint); break;
            case ForceMode.VelocityChange: State.World.ApplyImpulse(State, force * mass, worldPoint); break;
        }
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Check(torque, "torque") || State == null || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            // Inertia plays the part mass has for forces: scaled in here, divided out when the
            // torque is applied.
            case ForceMode.Acceleration: PendingTorque += State.World.ScaleByInertia(State, torque); break;
            case ForceMode.Impulse: State.World.ApplyAngularImpulse(State, torque); break;
            case ForceMode.VelocityChange: State.World.ApplyAngularImpulse(State, State.World.ScaleByInertia(State, torque)); break;
        }
        WakeUp();
    }

    /// <summary>A force in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(localForce, Rotation), mode);

    bool Check(Vector3 v, string what)
    {
        // Stops NaN and infinity here, since one bad value would stay in the gathered sum and
        // reach the body's velocity.
        if (Mathf.IsFinite(v)) return true;
        Reject(what, v);
        return false;
    }
}
