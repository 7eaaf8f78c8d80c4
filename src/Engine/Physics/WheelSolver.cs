using System.Numerics;

namespace Engine;

/// <summary>One wheel for one sub-step: spring and damper along the ground normal, then the tyre's forward and
/// sideways forces from the slip curves. Every force is capped at what would cancel its slip within the
/// sub-step, which keeps stiff tyres quiet at any speed; standing still, the contact patch is held to where it
/// stopped (with the brakes on, forward too), so a parked truck does not creep down a slope.</summary>
internal static partial class WheelSolver
{
    const float LowSpeed = 0.5f;        // slip ratios use at least this ground speed
    const float StickBelow = 0.1f;      // contact speed under which the patch sticks
    const float SlipAbove = 0.3f;       // ... and over which it lets go again
    const float AnchorGain = 0.2f;      // share of the patch's drift corrected per sub-step (split over the wheels)
    const float SpinDrag = 0.05f;       // bearing losses, 1/s

    public static void Free(WheelCollider w, float h)
    {
        w.pendingImpulse = Vector3.Zero;
        float inertia = Inertia(w);
        w.spin += h * w.MotorTorque / inertia;
        w.spin *= 1f / (1f + SpinDrag * h);
        Brake(w, h, inertia, out _);
        w.anchored = false;
        if (!w.grounded) w.compression = 0;
    }

    /// <summary>Where the wheel meets the ground this sub-step and how fast the patch slides over it.</summary>
    struct Patch
    {
        public Vector3 Contact, R, V, Normal, Up;
        public Quaternion Orientation;
        public float Compression, InvMass;
    }

    /// <summary>The tyre's frame along the ground: rolling direction, sideways direction and the speeds along them.</summary>
    struct TyreFrame
    {
        public Vector3 Forward, Side;
        public float Vx, Vy;
    }

    /// <summary>The steps of one grounded wheel: find the patch, push the suspension, turn the tyre frame, then
    /// the forward and sideways forces inside the friction circle, and the spin they leave.</summary>
    public static void Contact(BodyState s, WheelCollider w, float h, int touching)
    {
        if (!FindPatch(s, w, h, out var patch)) return;
        float load = Suspension(s, w, h, touching, ref patch);
        Vector3 impulse = patch.Normal * (load * h);
        var frame = Frame(w, patch);

        float inertia = Inertia(w);
        w.spin += h * w.MotorTorque / inertia;
        UpdateAnchor(w, frame, load, patch.Contact);

        // Brakes first: with torque to spare the wheel is locked and the tyre pulls against the brake.
        Brake(w, h, inertia, out float spareBrake);
        bool locked = w.spin == 0f && spareBrake > 0f;

        float peak = w.groundFriction * LoadFactor(load, w.NominalLoad) * load;
        float vref = MathF.Max(MathF.Abs(frame.Vx), LowSpeed);
        float slipVelocity = w.spin * w.Radius - frame.Vx;
        float kappa = slipVelocity / vref;
        float alpha = MathF.Atan(frame.Vy / vref);
        Vector3 drift = w.anchored ? patch.Contact - w.anchor : Vector3.Zero;
        float gain = AnchorGain / touching;

        float fx = ForwardForce(s, w, h, touching, patch, frame, locked, spareBrake, peak, vref, slipVelocity, drift, gain, inertia);
        float fy = SidewaysForce(s, w, h, touching, patch, frame, peak, alpha, drift, gain);
        FrictionCircle(w, peak, ref fx, ref fy);
        if (!locked) SpinBack(w, h, inertia, fx, load);

        impulse += (frame.Forward * fx + frame.Side * fy) * h;
        // Applied once every wheel of the body has been worked out from the same state, so no wheel goes first.
        w.pendingImpulse = Mathf.IsFinite(impulse) ? impulse : Vector3.Zero;
        w.pendingPoint = patch.Contact;

        w.hit = new WheelHit
        {
            Point = patch.Contact, Normal = patch.Normal, ForwardDir = frame.Forward, SidewaysDir = frame.Side, Force = load,
            ForwardSlip = kappa, SidewaysSlip = alpha, Collider = w.groundCollider!,
        };
    }

    /// <summary>Where the ray would meet the ground plane now, and the patch's velocity over the ground. False
    /// (and the wheel runs free) when the wheel is lifted off or the ground faces away.</summary>
    static bool FindPatch(BodyState s, WheelCollider w, float h, out Patch patch)
    {
        patch = default;
        var body = s.Body;
        Vector3 x = body.Position;
        Quaternion q = body.Orientation;
        Vector3 up = Vector3.Transform(w.upLocal, q);
        Vector3 mount = x + Vector3.Transform(w.mountLocal, q);
        Vector3 n = w.groundNormal;
        float cosine = Vector3.Dot(up, n);
        if (cosine < 0.2f) { Free(w, h); return false; }

        float reach = Vector3.Dot(mount - w.groundPoint, n) / cosine;
        float sd = w.SuspensionDistance;
        float compression = sd - (reach - w.Radius);
        if (compression < 0f) { w.compression = 0; w.hit.Force = 0; Free(w, h); return false; }
        Vector3 contact = mount - up * reach;
        Vector3 r = contact - x;
        Vector3 v = (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, r);
        if (w.groundCollider?.Body is { IsStatic: false } g) v -= (Vector3)g.Body.Velocity + Vector3.Cross(g.Body.AngularVelocity, contact - (Vector3)g.Body.Position);
        patch = new Patch { Contact = contact, R = r, V = v, Normal = n, Up = up, Orientation = q, Compression = compression, InvMass = 1f / MathF.Max(body.Mass, 1e-6f) };
        return true;
    }

    /// <summary>Spring and damper along the ground normal, and the bump stop once bottomed out; the load in newtons.</summary>
    static float Suspension(BodyState s, WheelCollider w, float h, int touching, ref Patch patch)
    {
        float sd = w.SuspensionDistance;
        float compression = patch.Compression;
        float massN = EffectiveMass(s, patch.R, patch.Normal, patch.InvMass);
        float closing = -Vector3.Dot(patch.V, patch.Normal);
        float spring = w.Spring * (MathF.Min(compression, sd) - w.TargetPosition * sd);
        float damping = w.Damper * closing;
        float cap = massN * MathF.Abs(closing) / (h * touching); // the dampers never reverse the motion within a sub-step
        damping = Math.Clamp(damping, -cap, cap);
        float load = MathF.Max(0f, spring + damping);
        if (compression > sd)
        {
            // Bottomed out: the bump stop takes the rest, like a contact.
            float stop = massN * (MathF.Max(closing, 0f) + 0.2f * (compression - sd) / h) / (h * touching);
            load += MathF.Max(stop, 0f);
            compression = sd;
        }
        w.compression = compression;
        patch.Compression = compression;
        return load;
    }

    static float Inertia(WheelCollider w) => 0.5f * w.Mass * w.Radius * w.Radius;

    // Heavier loads grip a little less per newton.
    static float LoadFactor(float load, float nominal) =>
        nominal > 0 ? Math.Clamp(1f - 0.1f * (load / nominal - 1f), 0.8f, 1.1f) : 1f;

    /// <summary>Mass felt at a point of the body pushed along a direction.</summary>
    static float EffectiveMass(BodyState s, Vector3 r, Vector3 dir, float invMass)
    {
        Vector3 rn = Vector3.Cross(r, dir);
        float k = invMass + Vector3.Dot(rn, PhysicsWorld.WorldInverseInertia(s, rn));
        return k > 1e-12f ? 1f / k : 0f;
    }
}
