using System.Numerics;

namespace Engine;

/// <summary>One wheel for one sub-step: spring and damper along the ground normal, then the tyre's forward and
/// sideways forces from the slip curves. Every force is capped at what would cancel its slip within the
/// sub-step, which keeps stiff tyres quiet at any speed; standing still, the contact patch is held to where it
/// stopped (with the brakes on, forward too), so a parked truck does not creep down a slope.</summary>
internal static class WheelSolver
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

    public static void Contact(BodyState s, WheelCollider w, float h, int touching)
    {
        var body = s.Body;
        Vector3 x = body.Position;
        Quaternion q = body.Orientation;
        Vector3 up = Vector3.Transform(w.upLocal, q);
        Vector3 mount = x + Vector3.Transform(w.mountLocal, q);
        Vector3 n = w.groundNormal;
        float cosine = Vector3.Dot(up, n);
        if (cosine < 0.2f) { Free(w, h); return; }

        // Where the ray would meet the ground plane now.
        float reach = Vector3.Dot(mount - w.groundPoint, n) / cosine;
        float sd = w.SuspensionDistance;
        float compression = sd - (reach - w.Radius);
        if (compression < 0f) { w.compression = 0; w.hit.Force = 0; Free(w, h); return; }
        Vector3 contact = mount - up * reach;
        Vector3 r = contact - x;
        float invMass = 1f / MathF.Max(body.Mass, 1e-6f);
        Vector3 v = (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, r);
        if (w.groundCollider?.Body is { IsStatic: false } g) v -= (Vector3)g.Body.Velocity + Vector3.Cross(g.Body.AngularVelocity, contact - (Vector3)g.Body.Position);

        // Suspension.
        float massN = EffectiveMass(s, r, n, invMass);
        float closing = -Vector3.Dot(v, n);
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
        Vector3 impulse = n * (load * h);

        // Tyre directions along the ground.
        Vector3 heading = Vector3.Transform(w.forwardLocal, q);
        if (w.SteerAngle != 0) heading = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(up, -w.SteerAngle * Mathf.Deg2Rad));
        Vector3 f = heading - n * Vector3.Dot(heading, n);
        if (f.LengthSquared() < 1e-8f) f = Vector3.Cross(n, Vector3.UnitX);
        f = Vector3.Normalize(f);
        Vector3 side = Vector3.Cross(f, n);
        float vx = Vector3.Dot(v, f), vy = Vector3.Dot(v, side);

        float inertia = Inertia(w);
        w.spin += h * w.MotorTorque / inertia;
        float tangential = MathF.Sqrt(vx * vx + vy * vy);
        if (tangential > SlipAbove || load <= 0f) w.anchored = false;
        else if (!w.anchored && tangential < StickBelow) { w.anchored = true; w.anchor = contact; }

        // Brakes first: with torque to spare the wheel is locked and the tyre pulls against the brake.
        Brake(w, h, inertia, out float spareBrake);
        bool locked = w.spin == 0f && spareBrake > 0f;

        float grip = w.groundFriction * LoadFactor(load, w.NominalLoad);
        float peak = grip * load;
        float vref = MathF.Max(MathF.Abs(vx), LowSpeed);
        float slipVelocity = w.spin * w.Radius - vx;
        float kappa = slipVelocity / vref;
        float alpha = MathF.Atan(vy / vref);

        float massF = EffectiveMass(s, r, f, invMass);
        float massS = EffectiveMass(s, r, side, invMass);
        Vector3 drift = w.anchored ? contact - w.anchor : Vector3.Zero;
        float gain = AnchorGain / touching;

        // Forward.
        float fx = peak * w.ForwardFriction.Stiffness * w.ForwardFriction.Evaluate(kappa);
        float fxEqual;
        if (locked)
        {
            float target = -(w.anchored ? gain * Vector3.Dot(drift, f) / h : 0f);
            fxEqual = (target - vx) * massF / (h * touching);
            fx = Math.Clamp(fxEqual, -peak, peak);
            float brakeLimit = spareBrake / w.Radius;
            if (MathF.Abs(fx) > brakeLimit) { fx = MathF.Sign(fx) * brakeLimit; w.anchored = false; } // the brake slips
        }
        else
        {
            if (w.anchored) w.anchor += f * Vector3.Dot(contact - w.anchor, f); // rolling: the patch moves on
            fx = RollingForce(w, slipVelocity, h * (1f / massF + w.Radius * w.Radius / inertia), vref, peak * w.ForwardFriction.Stiffness);
        }

        // Sideways.
        float fy;
        float targetY = -(w.anchored ? gain * Vector3.Dot(drift, side) / h : 0f);
        float fyEqual = (targetY - vy) * massS / (h * touching);
        if (w.anchored) fy = Math.Clamp(fyEqual, -peak, peak);
        else
        {
            fy = -peak * w.SidewaysFriction.Stiffness * w.SidewaysFriction.Evaluate(alpha);
            fy = MathF.Sign(fyEqual) * MathF.Min(MathF.Abs(fy), MathF.Abs(fyEqual));
        }

        // Friction circle.
        float total = MathF.Sqrt(fx * fx + fy * fy);
        float limit = peak * MathF.Max(w.ForwardFriction.D * w.ForwardFriction.Stiffness, w.SidewaysFriction.D * w.SidewaysFriction.Stiffness);
        if (total > limit && total > 0f)
        {
            fx *= limit / total;
            fy *= limit / total;
            w.anchored = false;
        }

        if (!locked)
        {
            w.spin -= fx * w.Radius * h / inertia;
            // Rolling resistance slows the spin toward standstill, never past it.
            float roll = w.RollingResistance * load * w.Radius * h / inertia;
            w.spin = MathF.Abs(w.spin) <= roll ? 0f : w.spin - MathF.Sign(w.spin) * roll;
        }
        impulse += (f * fx + side * fy) * h;
        // Applied once every wheel of the body has been worked out from the same state, so no wheel goes first.
        w.pendingImpulse = Mathf.IsFinite(impulse) ? impulse : Vector3.Zero;
        w.pendingPoint = contact;

        w.hit = new WheelHit
        {
            Point = contact, Normal = n, ForwardDir = f, SidewaysDir = side, Force = load,
            ForwardSlip = kappa, SidewaysSlip = alpha, Collider = w.groundCollider!,
        };
    }

    /// <summary>The forward force of a rolling tyre, solved for the slip at the end of the sub-step: the wheel is
    /// so light next to the truck that the slip at its start would overshoot the curve's peak in one sub-step
    /// and spin the wheel away. <paramref name="give"/> is how much one newton closes the slip velocity.</summary>
    static float RollingForce(WheelCollider w, float slipVelocity, float give, float vref, float peak)
    {
        if (slipVelocity == 0f || peak <= 0f) return 0f;
        float equal = slipVelocity / give; // the force that would leave no slip at all
        float lo = 0f, hi = equal;
        for (int i = 0; i < 8; i++)
        {
            float mid = 0.5f * (lo + hi);
            float slipAfter = (slipVelocity - mid * give) / vref;
            float excess = mid - peak * w.ForwardFriction.Evaluate(slipAfter);
            if ((excess > 0f) == (equal > 0f)) hi = mid; else lo = mid;
        }
        return 0.5f * (lo + hi);
    }

    /// <summary>Slows the spin by the brake torque; returns the torque left over once the wheel stands.</summary>
    static void Brake(WheelCollider w, float h, float inertia, out float spare)
    {
        spare = 0f;
        if (w.BrakeTorque <= 0f) return;
        float stop = w.BrakeTorque * h / inertia;
        if (MathF.Abs(w.spin) <= stop)
        {
            spare = w.BrakeTorque - MathF.Abs(w.spin) * inertia / h;
            w.spin = 0f;
        }
        else w.spin -= MathF.Sign(w.spin) * stop;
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
