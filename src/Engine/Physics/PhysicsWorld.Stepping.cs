/*
 * Runs the fixed step and carries poses both ways between scene transforms and library bodies.
 * Step flushes shape changes and turns transforms moved by code into teleports or sweeps, then
 * steps the library world, lands the kinematic bodies, writes poses back and raises callbacks
 * last. TransformVersion ties the two sides together: as long as it equals the transform's own
 * version, the transform still holds what physics last saw or wrote. Interpolate later overwrites
 * transforms with in-between poses, while CurrPosition and CurrRotation keep the simulated ones.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    float fixedDt = 0.02f;
    /// <summary>
    /// While set, ray and box queries skip Flush, so shapes are not rebuilt in the middle of a
    /// step, and a nested Step returns at once.
    /// </summary>
    bool stepping;
    readonly List<BodyState> movedStatics = new();

    /// <summary>One fixed step: catch up with the scene, simulate, move the transforms, then raise the callbacks.</summary>
    internal void Step(float dt)
    {
        // Written as a negation so that a NaN dt is turned away too.
        if (stepping || world.IsDisposed || !(dt > 0)) return;
        stepping = true;
        try
        {
            fixedDt = dt;
            DispatchPendingExits();
            Flush();
            SyncFromTransforms(dt);
            foreach (var s in bodies)
            {
                // Taken after the sync, so a kinematic body's sweep velocity is included, and
                // before the solver changes anything.
                s.PrevPosition = s.CurrPosition;
                s.PrevRotation = s.CurrRotation;
                s.VelocityBeforeStep = s.Body.Velocity;
                s.AngularVelocityBeforeStep = s.Body.AngularVelocity;
            }
            BeginContactStep();
            PrepareWheels();
            float h = dt / StepsPerFixedStep;
            for (int i = 0; i < StepsPerFixedStep; i++) world.Step(h, false);
            // Only after all the library steps, so a pending force acts over the whole of dt.
            ClearPendingForces();
            DetectKinematicTriggers();
            DetectGridTriggers();
            FinishKinematicMoves();
            foreach (var s in bodies) WriteTransform(s);
            FinishWheels();
            UpdateJointLoads(dt);
        }
        finally { stepping = false; }
        // With stepping false again, a callback that casts a ray gets its collider changes flushed
        // first. If the step throws, these dispatches are skipped.
        DispatchContacts();
        DispatchJointBreaks();
    }

    /// <summary>Transforms moved by code since the last step: a dynamic body teleports there, a kinematic one is
    /// swept there (so it pushes), a static collider's body follows.</summary>
    void SyncFromTransforms(float dt)
    {
        foreach (var s in bodies)
        {
            var t = s.Owner!.Transform;
            if (t.Version == s.TransformVersion) continue;
            // Under 5 m (25 is the square) the body is swept; a longer jump teleports. A position
            // target already set wins over the transform, whose version is then merely noted
            // below.
            if (s.Body.MotionType == MotionType.Kinematic && s.MoveTarget == null && s.MoveRotationTarget == null &&
                Vector3.DistanceSquared(t.Position, GetPosition(s)) < 25f)
            {
                s.MoveTarget = t.Position;
                s.MoveRotationTarget = t.Rotation;
            }
            else if (s.Body.MotionType == MotionType.Dynamic || s.MoveTarget == null)
            {
                PlaceBody(s, t.Position, t.Rotation);
                // Both poses are set, or interpolation would draw the body gliding across the
                // teleport.
                s.CurrPosition = s.PrevPosition = t.Position;
                s.CurrRotation = s.PrevRotation = t.Rotation;
                s.Body.SetActivationState(true);
            }
            s.TransformVersion = t.Version;
        }
        foreach (var s in bodies)
        {
            if (s.Body.MotionType != MotionType.Kinematic || (s.MoveTarget == null && s.MoveRotationTarget == null)) continue;
            Vector3 target = s.MoveTarget ?? GetPosition(s);
            Quaternion rot = s.MoveRotationTarget ?? GetRotation(s);
            // The body's position is its centre of mass while the target is the transform's
            // origin, hence the turned offset. A centre 0.5 m away with dt 0.02 gives 25 m/s.
            Vector3 targetCenter = target + Vector3.Transform(s.Com, rot);
            s.Body.Velocity = (targetCenter - (Vector3)s.Body.Position) / dt;
            s.Body.AngularVelocity = AngularVelocityBetween(GetRotation(s), rot, dt);
            // Stores both halves, since FinishKinematicMoves skips a body without a position
            // target, even one that only turns.
            s.MoveTarget = target;
            s.MoveRotationTarget = rot;
        }
        // Only the statics whose transform moved since the last step: their transforms say so.
        for (int i = 0; i < movedStatics.Count; i++)
        {
            var s = movedStatics[i];
            s.MoveQueued = false;
            // A static may have been detached after it was queued.
            if (s.Removed || s.Colliders.Count == 0) continue;
            var t = s.Colliders[0].Transform;
            if (t.Version == s.TransformVersion) continue;
            if (t.LossyScale == s.BuiltScale && !s.InGrid)
            {
                // Moved, not resized: the shapes stay, the body goes (a road mesh is never rebuilt for this).
                s.Body.Position = t.Position;
                s.Body.Orientation = t.Rotation;
                s.TransformVersion = t.Version;
                StaticsVersion++;
            }
            else RebuildStatic(s);
        }
        movedStatics.Clear();
    }

    internal void StaticMoved(BodyState s)
    {
        // The flag keeps a static in the queue once, however often it moves between steps.
        if (s.MoveQueued || s.Removed) return;
        s.MoveQueued = true;
        movedStatics.Add(s);
    }

    void FinishKinematicMoves()
    {
        foreach (var s in bodies)
        {
            if (s.MoveTarget is not Vector3 target) continue;
            var rot = s.MoveRotationTarget ?? GetRotation(s);
            var center = target + Vector3.Transform(s.Com, rot);
            // Within 1 mm, and nearly the same rotation; the absolute value is needed because q
            // and -q are one rotation.
            if (Vector3.DistanceSquared(center, s.Body.Position) < 1e-6f && Quaternion.Dot(rot, s.Body.Orientation) is var dot && MathF.Abs(dot) > 1f - 1e-7f)
            {
                // The step carried the body there but for rounding: set the last hair without taking it out of
                // the broadphase and back in, and without dropping its contacts (every traffic car, every step).
                ref var data = ref s.Body.Data;
                data.Position = center;
                data.Orientation = rot;
            }
            else PlaceBody(s, target, rot);
            // Left in place, the sweep velocity would carry the body past its target next step.
            s.Body.Velocity = JVector.Zero;
            s.Body.AngularVelocity = JVector.Zero;
            s.MoveTarget = null;
            s.MoveRotationTarget = null;
        }
    }

    static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // Picks the short way round: a turn of 270 degrees becomes 90 the other way.
        if (delta.W < 0) delta = -delta;
        float sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        // W is the cosine of the half angle. A quarter turn in 0.02 s gives 1.571 / 0.02, about
        // 78.5 rad/s.
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    void WriteTransform(BodyState s)
    {
        var t = s.Owner!.Transform;
        s.CurrPosition = GetPosition(s);
        s.CurrRotation = GetRotation(s);
        if (!Mathf.IsFinite(s.CurrPosition) || !Mathf.IsFinite(s.CurrRotation)) { Recover(s); return; }
        t.SetPositionAndRotation(s.CurrPosition, s.CurrRotation);
        // Noted after the write, or the next sync would take physics' own write for a move by
        // code.
        s.TransformVersion = t.Version;
    }

    /// <summary>Never lets a broken number spread: the body goes back to its last good pose, at rest.</summary>
    void Recover(BodyState s)
    {
        Log.Error($"'{s.Owner!.Name}' (Rigidbody): the simulation produced a non-finite pose; the body is put back at rest");
        // Otherwise the next step would copy the broken pose into PrevPosition.
        s.CurrPosition = s.PrevPosition;
        s.CurrRotation = s.PrevRotation;
        PlaceBody(s, s.PrevPosition, s.PrevRotation);
        s.Body.Velocity = JVector.Zero;
        s.Body.AngularVelocity = JVector.Zero;
        var t = s.Owner.Transform;
        t.SetPositionAndRotation(s.PrevPosition, s.PrevRotation);
        s.TransformVersion = t.Version;
    }

    /// <summary>Draws interpolated bodies between their last two step poses.</summary>
    void Interpolate(float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        foreach (var s in bodies)
        {
            if (s.Owner!.Interpolation != RigidbodyInterpolation.Interpolate) continue;
            var t = s.Owner.Transform;
            if (t.Version != s.TransformVersion) continue; // moved by code: that wins
            t.SetPositionAndRotation(Vector3.Lerp(s.PrevPosition, s.CurrPosition, alpha), Quaternion.Slerp(s.PrevRotation, s.CurrRotation, alpha));
            // Keeps the drawn pose from being synced back into the body as a teleport.
            s.TransformVersion = t.Version;
        }
    }

    void OnPreStep(TimeStep step)
    {
        float dt = step.StepDt;
        foreach (var s in bodies)
        {
            var rb = s.Owner!;
            if (s.Body.MotionType != MotionType.Dynamic || !s.Body.IsActive) continue;
            // Dividing keeps the direction however strong the drag: drag 100 at 0.02 s leaves a
            // third of the speed, where 1 - drag * dt would reverse it.
            if (rb.Drag > 0) s.Body.Velocity = (Vector3)s.Body.Velocity * (1f / (1f + rb.Drag * dt));
            if (rb.AngularDrag > 0) s.Body.AngularVelocity = (Vector3)s.Body.AngularVelocity * (1f / (1f + rb.AngularDrag * dt));
        }
        CastWheels();
    }

    void OnPreSubStep(TimeStep step)
    {
        float h = step.SubstepDt;
        foreach (var s in bodies)
        {
            var rb = s.Owner!;
            if (s.Body.MotionType != MotionType.Dynamic) continue;
            // Each substep adds its share: 1000 N on 500 kg over 0.005 s adds 0.01 m/s.
            if (rb.PendingForce != Vector3.Zero) s.Body.Velocity = (Vector3)s.Body.Velocity + rb.PendingForce * (h / rb.Mass);
            if (rb.PendingTorque != Vector3.Zero) s.Body.AngularVelocity = (Vector3)s.Body.AngularVelocity + WorldInverseInertia(s, rb.PendingTorque * h);
        }
        SimulateWheels(h);
    }

    void ClearPendingForces()
    {
        // Kinematic bodies are cleared too, so a force they ignored does not act once they turn
        // dynamic.
        foreach (var s in bodies) { s.Owner!.PendingForce = Vector3.Zero; s.Owner.PendingTorque = Vector3.Zero; }
    }
}
