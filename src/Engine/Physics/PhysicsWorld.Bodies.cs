using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    internal void AddBody(Rigidbody rb)
    {
        if (rb.State != null) return;
        BodyState state;
        if (rb.Parked is { } parked && parked.World == this)
        {
            // Back from the pool (a traffic car): its library body and records serve again, shapes rebuilt below.
            rb.Parked = null;
            state = parked;
            state.Removed = false;
            state.TransformVersion = -1;
            state.MoveTarget = null;
            state.MoveRotationTarget = null;
        }
        else
        {
            state = new BodyState(this, NewBody(), rb, nextOrder++);
            state.Body.Damping = (0f, 0f); // our own drag, independent of the step length
        }
        rb.State = state;
        bodies.Add(state);
        var t = rb.Transform;
        state.Com = rb.ExplicitCenterOfMass ?? Vector3.Zero;
        PlaceBody(state, t.Position, t.Rotation);
        state.PrevPosition = state.CurrPosition = t.Position;
        state.PrevRotation = state.CurrRotation = t.Rotation;
        ApplyMotion(state);
        // Colliders below may have been static or another body's until now (walked without a list: a pooled
        // car comes back every few seconds).
        MarkCollidersBelow(rb.GameObject);
        state.ShapesDirty = true;
    }

    /// <summary>Takes the body out of the world. One only switched off (<paramref name="keep"/>: a car parked in
    /// its pool) keeps its library body, emptied of shapes and asleep, for when it is switched on again: a car
    /// coming back from the pool built a new one every trip.</summary>
    void MarkCollidersBelow(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Collider { Registered: true } c) MarkColliderDirty(c);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkCollidersBelow(children[i].GameObject);
    }

    internal void RemoveBody(Rigidbody rb, bool keep = false)
    {
        var state = rb.State;
        if (state == null) return;
        rb.State = null;
        state.Removed = true;
        bodies.Remove(state);
        RemoveJointsOf(state);
        foreach (var c in state.Colliders) { c.Body = null; c.Shapes.Clear(); MarkColliderDirty(c); }
        foreach (var w in state.Wheels) { w.Body = null; MarkColliderDirty(w); }
        state.Colliders.Clear();
        state.Wheels.Clear();
        ForgetShapes(state);
        if (!keep) { world.Remove(state.Body); return; }
        if (state.Body.Shapes.Count > 0) state.Body.ClearShapes(Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        state.Body.Velocity = default;
        state.Body.AngularVelocity = default;
        state.Body.SetActivationState(false);
        rb.Parked = state;
    }

    /// <summary>A switched-off body that will not come back (its object is destroyed) leaves the library world.</summary>
    internal void ForgetParked(Rigidbody rb)
    {
        if (rb.Parked is not { } parked || parked.World != this) return;
        rb.Parked = null;
        if (!world.IsDisposed) world.Remove(parked.Body);
    }

    internal void AddCollider(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        MarkColliderDirty(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        // Takes the pairs out of last step's sets, so the next diff does not find them and their
        // exit comes from the pending list.
        EndPairsOf(c);
        MarkColliderDirty(c);
    }

    /// <summary>
    /// Queues a collider for the next Flush. The Dirty flag keeps it in the list once, however
    /// often it changes before then.
    /// </summary>
    internal void MarkColliderDirty(Collider c)
    {
        if (c.Dirty) return;
        c.Dirty = true;
        dirtyColliders.Add(c);
    }

    /// <summary>
    /// A new mass needs the full rebuild, since the inertia is scaled from the volume of the
    /// shapes.
    /// </summary>
    internal void MassChanged(Rigidbody rb) { if (rb.State != null) rb.State.ShapesDirty = true; }

    internal void MotionChanged(Rigidbody rb) { if (rb.State != null) ApplyMotion(rb.State); }

    internal void InterpolationChanged(Rigidbody rb)
    {
        // Pulls the previous pose up to the current one, so that no old gap between them is left
        // to smooth over.
        if (rb.State is not { } s) return;
        s.PrevPosition = s.CurrPosition;
        s.PrevRotation = s.CurrRotation;
    }

    void ApplyMotion(BodyState s)
    {
        var rb = s.Owner!;
        var body = s.Body;
        var wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            body.MotionType = wanted;
            // Leftover velocity would keep carrying the body along, since a kinematic body moves
            // by its velocity and no force slows it.
            if (wanted == MotionType.Kinematic) { body.Velocity = default; body.AngularVelocity = default; }
            else s.ShapesDirty = true; // a dynamic body needs its mass again
        }
        body.AffectedByGravity = rb.UseGravity;
        // TimeSpan.MaxValue is an idle time that is not reached in practice, which keeps the body
        // awake; the next line wakes one that had already fallen asleep.
        body.DeactivationTime = rb.CanSleep ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
        if (!rb.CanSleep) body.SetActivationState(true);
    }

    /// <summary>Puts the library body where the object's origin is (its own origin sits at the centre of mass).</summary>
    void PlaceBody(BodyState s, Vector3 position, Quaternion rotation)
    {
        s.Body.Orientation = rotation;
        s.Body.Position = position + Vector3.Transform(s.Com, rotation);
    }

    /// <summary>Mass and shapes set up now when code asks for them before the first step.</summary>
    void Ready(BodyState s) { if (!stepping && (s.ShapesDirty || dirtyColliders.Count > 0)) Flush(); }

    /// <summary>
    /// Ready comes first because building the shapes can move the centre of mass. GetPosition needs
    /// no such call: a rebuild keeps the object's origin where it was.
    /// </summary>
    internal Vector3 GetCenter(BodyState s) { Ready(s); return s.Body.Position; }
    internal Quaternion GetRotation(BodyState s) => s.Body.Orientation;
    /// <summary>
    /// Undoes PlaceBody. With Com (0, 0.5, 0) and no rotation, an object at height 1 has its
    /// library body at 1.5, and this gives 1 again.
    /// </summary>
    internal Vector3 GetPosition(BodyState s) => (Vector3)s.Body.Position - Vector3.Transform(s.Com, (Quaternion)s.Body.Orientation);

    /// <summary>
    /// Teleports the body: both stored poses take the new value, so the jump is not smoothed as if
    /// it were motion.
    /// </summary>
    internal void SetPose(BodyState s, Vector3 position, Quaternion rotation)
    {
        PlaceBody(s, position, rotation);
        s.CurrPosition = s.PrevPosition = position;
        s.CurrRotation = s.PrevRotation = rotation;
        WriteTransform(s);
    }

    internal Vector3 GetVelocity(BodyState s) => s.Body.Velocity;
    internal Vector3 GetAngularVelocity(BodyState s) => s.Body.AngularVelocity;

    internal void SetVelocity(BodyState s, Vector3 v)
    {
        s.Body.Velocity = v;
        // Zero does not wake the body, so stopping one that sleeps leaves it asleep.
        if (v != Vector3.Zero) s.Body.SetActivationState(true);
    }

    internal void SetAngularVelocity(BodyState s, Vector3 w)
    {
        s.Body.AngularVelocity = w;
        if (w != Vector3.Zero) s.Body.SetActivationState(true);
    }

    internal bool IsSleeping(BodyState s) => !s.Body.IsActive;
    internal void Sleep(BodyState s) => s.Body.SetActivationState(false);
    internal void WakeUp(BodyState s) => s.Body.SetActivationState(true);

    /// <summary>
    /// Stores targets only. A null argument leaves the earlier target alone, so position and
    /// rotation can be given in separate calls.
    /// </summary>
    internal void MoveKinematic(BodyState s, Vector3? position, Quaternion? rotation)
    {
        if (position != null) s.MoveTarget = position;
        if (rotation != null) s.MoveRotationTarget = rotation;
    }

    internal void ApplyImpulse(BodyState s, Vector3 impulse, Vector3? at)
    {
        // The impulse is divided by the mass, so a pending mass or shape change must be applied
        // first.
        Ready(s);
        if (s.Body.MotionType != MotionType.Dynamic) return;
        Jitter2.LinearMath.JVector j = impulse;
        if (at is Vector3 p) { Jitter2.LinearMath.JVector jp = p; s.Body.ApplyImpulse(j, jp); }
        else s.Body.ApplyImpulse(j);
    }

    internal void ApplyAngularImpulse(BodyState s, Vector3 angularImpulse)
    {
        Ready(s);
        if (s.Body.MotionType != MotionType.Dynamic) return;
        // The change in angular velocity is the world inverse inertia times the angular impulse.
        s.Body.AngularVelocity = (Vector3)s.Body.AngularVelocity + WorldInverseInertia(s, angularImpulse);
        s.Body.SetActivationState(true);
    }

    /// <summary>Inertia × an angular acceleration: the torque that gives it (mean principal inertia, good enough for game use).</summary>
    internal Vector3 ScaleByInertia(BodyState s, Vector3 angular)
    {
        Ready(s);
        var m = s.Body.Data.InverseInertiaWorld;
        // Averages the diagonal of the inverse inertia. With 0.2, 0.5 and 0.2 the mean is 0.3, so
        // an angular acceleration of 3 needs a torque of 10.
        float meanInverse = (m.M11 + m.M22 + m.M33) / 3f;
        // A body with frozen rotation has zero inverse inertia; it gets zero torque instead of a
        // division by zero.
        return meanInverse > 1e-12f ? angular / meanInverse : Vector3.Zero;
    }

    internal static Vector3 WorldInverseInertia(BodyState s, Vector3 v)
    {
        ref var data = ref s.Body.Data;
        var m = data.InverseInertiaWorld;
        // The matrix is symmetric and stores only its upper half, so M12, M13 and M23 also stand
        // in for the lower entries.
        return new Vector3(m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z, m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z, m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);
    }
}
