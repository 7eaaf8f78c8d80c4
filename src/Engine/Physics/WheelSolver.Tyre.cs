using System.Numerics;

namespace Engine;

// The tyre's part of a grounded wheel: its frame on the ground, the forward and sideways forces, the friction
// circle, the brake and the spin the ground gives back.
internal static partial class WheelSolver
{
    /// <summary>The tyre's rolling and sideways directions along the ground (steering turns the rolling one).</summary>
    static TyreFrame Frame(WheelCollider w, in Patch patch)
    {
        var n = patch.Normal;
        Vector3 heading = Vector3.Transform(w.forwardLocal, patch.Orientation);
        if (w.SteerAngle != 0) heading = Vector3.Transform(heading, Quaternion.CreateFromAxisAngle(patch.Up, -w.SteerAngle * Mathf.Deg2Rad));
        Vector3 f = heading - n * Vector3.Dot(heading, n);
        if (f.LengthSquared() < 1e-8f) f = Vector3.Cross(n, Vector3.UnitX);
        f = Vector3.Normalize(f);
        Vector3 side = Vector3.Cross(f, n);
        return new TyreFrame { Forward = f, Side = side, Vx = Vector3.Dot(patch.V, f), Vy = Vector3.Dot(patch.V, side) };
    }

    /// <summary>Standing still the patch sticks where it stopped; sliding or unloaded it lets go.</summary>
    static void UpdateAnchor(WheelCollider w, in TyreFrame frame, float load, Vector3 contact)
    {
        float tangential = MathF.Sqrt(frame.Vx * frame.Vx + frame.Vy * frame.Vy);
        if (tangential > SlipAbove || load <= 0f) w.anchored = false;
        else if (!w.anchored && tangential < StickBelow) { w.anchored = true; w.anchor = contact; }
    }

    /// <summary>Locked, the tyre holds the patch (up to the grip and the spare brake torque); rolling, it follows
    /// the slip curve.</summary>
    static float ForwardForce(BodyState s, WheelCollider w, float h, int touching, in Patch patch, in TyreFrame frame, bool locked,
        float spareBrake, float peak, float vref, float slipVelocity, Vector3 drift, float gain, float inertia)
    {
        float massF = EffectiveMass(s, patch.R, frame.Forward, patch.InvMass);
        if (locked)
        {
            float target = -(w.anchored ? gain * Vector3.Dot(drift, frame.Forward) / h : 0f);
            float fxEqual = (target - frame.Vx) * massF / (h * touching);
            float fx = Math.Clamp(fxEqual, -peak, peak);
            float brakeLimit = spareBrake / w.Radius;
            if (MathF.Abs(fx) > brakeLimit) { fx = MathF.Sign(fx) * brakeLimit; w.anchored = false; } // the brake slips
            return fx;
        }
        if (w.anchored) w.anchor += frame.Forward * Vector3.Dot(patch.Contact - w.anchor, frame.Forward); // rolling: the patch moves on
        return RollingForce(w, slipVelocity, h * (1f / massF + w.Radius * w.Radius / inertia), vref, peak * w.ForwardFriction.Stiffness);
    }

    /// <summary>Anchored, the tyre holds the patch sideways; sliding, it follows the slip-angle curve, never past
    /// the force that would stop the slide within the sub-step.</summary>
    static float SidewaysForce(BodyState s, WheelCollider w, float h, int touching, in Patch patch, in TyreFrame frame,
        float peak, float alpha, Vector3 drift, float gain)
    {
        float massS = EffectiveMass(s, patch.R, frame.Side, patch.InvMass);
        float targetY = -(w.anchored ? gain * Vector3.Dot(drift, frame.Side) / h : 0f);
        float fyEqual = (targetY - frame.Vy) * massS / (h * touching);
        if (w.anchored) return Math.Clamp(fyEqual, -peak, peak);
        float fy = -peak * w.SidewaysFriction.Stiffness * w.SidewaysFriction.Evaluate(alpha);
        return MathF.Sign(fyEqual) * MathF.Min(MathF.Abs(fy), MathF.Abs(fyEqual));
    }

    /// <summary>Both forces together stay within the tyre's grip; beyond it the patch slides.</summary>
    static void FrictionCircle(WheelCollider w, float peak, ref float fx, ref float fy)
    {
        float total = MathF.Sqrt(fx * fx + fy * fy);
        float limit = peak * MathF.Max(w.ForwardFriction.D * w.ForwardFriction.Stiffness, w.SidewaysFriction.D * w.SidewaysFriction.Stiffness);
        if (total > limit && total > 0f)
        {
            fx *= limit / total;
            fy *= limit / total;
            w.anchored = false;
        }
    }

    /// <summary>The ground's push back on the spinning wheel, and rolling resistance slowing the spin toward
    /// standstill, never past it.</summary>
    static void SpinBack(WheelCollider w, float h, float inertia, float fx, float load)
    {
        w.spin -= fx * w.Radius * h / inertia;
        float roll = w.RollingResistance * load * w.Radius * h / inertia;
        w.spin = MathF.Abs(w.spin) <= roll ? 0f : w.spin - MathF.Sign(w.spin) * roll;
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
}
