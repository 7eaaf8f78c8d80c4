using System.Numerics;

namespace Engine;

public sealed partial class Rigidbody
{
    /// <summary>The real pose of the object's origin (not the drawn, interpolated one).</summary>
    public Vector3 Position
    {
        get => State != null ? State.World.GetPosition(State) : Transform.Position;
        set { if (!Mathf.IsFinite(value)) { Reject("position", value); return; } if (State != null) State.World.SetPose(State, value, Rotation); else Transform.Position = value; }
    }

    public Quaternion Rotation
    {
        get => State != null ? State.World.GetRotation(State) : Transform.Rotation;
        set { if (!Mathf.IsFinite(value) || value.LengthSquared() < 1e-8f) { Reject("rotation", value); return; } if (State != null) State.World.SetPose(State, Position, Quaternion.Normalize(value)); else Transform.Rotation = value; }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => State != null ? State.World.GetCenter(State) : Transform.TransformPoint(CenterOfMass);

    /// <summary>Metres per second of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => State?.World.GetVelocity(State) ?? Vector3.Zero;
        set { if (!Mathf.IsFinite(value)) { Reject("velocity", value); return; } State?.World.SetVelocity(State, value); }
    }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => State?.World.GetAngularVelocity(State) ?? Vector3.Zero;
        set { if (!Mathf.IsFinite(value)) { Reject("angular velocity", value); return; } State?.World.SetAngularVelocity(State, value); }
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public bool IsSleeping => State?.World.IsSleeping(State) ?? false;
    public void Sleep() { if (State != null) State.World.Sleep(State); }
    public void WakeUp() { if (State != null) State.World.WakeUp(State); }

    /// <summary>Kinematic bodies: moves there over the next physics step, pushing dynamic bodies on the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Mathf.IsFinite(position)) { Reject("move target", position); return; }
        if (State == null) { Transform.Position = position; return; }
        State.World.MoveKinematic(State, position, null);
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!Mathf.IsFinite(rotation) || rotation.LengthSquared() < 1e-8f) { Reject("move rotation", rotation); return; }
        if (State == null) { Transform.Rotation = rotation; return; }
        State.World.MoveKinematic(State, null, Quaternion.Normalize(rotation));
    }
}
