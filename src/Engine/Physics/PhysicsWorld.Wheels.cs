using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

public sealed partial class PhysicsWorld
{
    JBody? rayIgnoreBody;
    int rayLayer;
    DynamicTree.RayCastFilterPre? wheelRayFilter;
    float wheelGrip = 1f;

    /// <summary>What the weather leaves of every surface's grip under the tyres: 1 dry, about 0.77 on a wet road
    /// (asphalt goes from about 0.65 to 0.5). Kept between 0.1 and 1.</summary>
    public float WheelGrip
    {
        get => wheelGrip;
        set => wheelGrip = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 1f) : 1f;
    }

    /// <summary>Once per fixed step: where each wheel is mounted on its body (wheels may have been moved by code).</summary>
    void PrepareWheels()
    {
        foreach (var s in bodies)
        {
            if (s.Wheels.Count == 0) continue;
            var t = s.Owner!.Transform;
            var inverse = Quaternion.Inverse(t.Rotation);
            Vector3 origin = t.Position;
            foreach (var w in s.Wheels)
            {
                var wt = w.Transform;
                // Measured from the centre of mass, because CastWheels adds it to the body's
                // position. A mount 1 below the origin with the centre 0.5 below gives -0.5.
                w.mountLocal = Vector3.Transform(wt.TransformPoint(w.Center) - origin, inverse) - s.Com;
                w.upLocal = Vector3.Normalize(Vector3.Transform(wt.Up, inverse));
                w.forwardLocal = Vector3.Normalize(Vector3.Transform(wt.Forward, inverse));
            }
        }
    }

    /// <summary>Once per world step: each wheel's ray down its suspension finds the ground plane under it.</summary>
    void CastWheels()
    {
        wheelRayFilter ??= WheelRayAccepts;
        foreach (var s in bodies)
        {
            if (s.Wheels.Count == 0) continue;
            var body = s.Body;
            if (body.MotionType != MotionType.Dynamic || !body.IsActive) continue;
            Vector3 x = body.Position;
            Quaternion q = body.Orientation;
            rayIgnoreBody = body;
            foreach (var w in s.Wheels)
            {
                rayLayer = w.GameObject.Layer;
                Vector3 mount = x + Vector3.Transform(w.mountLocal, q);
                Vector3 down = -Vector3.Transform(w.upLocal, q);
                float length = w.SuspensionDistance + w.Radius;
                if (TreeRay(mount, down, length, wheelRayFilter, null, out var proxy, out var normal, out float lambda)
                    && proxy is RigidBodyShape shape && ColliderOf(shape) is { } ground)
                {
                    Vector3 n = normal;
                    if (n.LengthSquared() < 0.5f) n = -down;
                    w.grounded = true;
                    w.groundPoint = mount + down * lambda;
                    w.groundNormal = Vector3.Normalize(n);
                    w.groundCollider = ground;
                    w.groundFriction = ground.EffectiveMaterial.Friction * WheelGrip;
                }
                else
                {
                    w.grounded = false;
                    w.groundCollider = null;
                    w.anchored = false;
                }
            }
        }
        rayIgnoreBody = null;
    }

    /// <summary>
    /// Refuses the wheel's own body, which the ray starts in or near, as well as triggers and
    /// layers that ignore the wheel's layer.
    /// </summary>
    bool WheelRayAccepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || shape.RigidBody == rayIgnoreBody) return false;
        var c = ColliderOf(shape);
        return c != null && !c.IsTrigger && !Layers.IsIgnored(rayLayer, c.GameObject.Layer);
    }

    /// <summary>Every sub-step: suspension and tyre impulses, and the wheels' spin.</summary>
    void SimulateWheels(float h)
    {
        foreach (var s in bodies)
        {
            if (s.Wheels.Count == 0) continue;
            bool live = s.Body.MotionType == MotionType.Dynamic && s.Body.IsActive;
            int touching = 0;
            // Counted before solving, because Contact needs the number of grounded wheels on this
            // body.
            if (live) foreach (var w in s.Wheels) if (w.grounded) touching++;
            foreach (var w in s.Wheels)
            {
                if (live && w.grounded) WheelSolver.Contact(s, w, h, Math.Max(touching, 1));
                else WheelSolver.Free(w, h);
            }
            if (!live) continue;
            // A loop of its own, so no impulse applied here changes the body while its other
            // wheels are still being solved.
            foreach (var w in s.Wheels)
            {
                if (w.pendingImpulse == Vector3.Zero) continue;
                JVector j = w.pendingImpulse, at = w.pendingPoint;
                s.Body.ApplyImpulse(j, at, false);
            }
        }
    }

    /// <summary>After the step: the spin angle for drawing, and the contact report of wheels in the air.</summary>
    void FinishWheels()
    {
        foreach (var s in bodies)
            foreach (var w in s.Wheels)
            {
                // A spin of 10 radians per second over 0.02 s adds 0.2. The remainder keeps the
                // angle within one turn either way, negative for backward spin, so precision does
                // not fade.
                w.spinAngle = (w.spinAngle + w.spin * fixedDt) % (2f * MathF.PI);
                if (!w.grounded) { w.compression = 0; w.hit = default; }
            }
    }
}
