using Engine;

namespace Vehicles;

// The driving assists: traction control on the throttle and anti-lock on the brakes.
public sealed partial class VehicleController
{
    /// <summary>Traction control: eases the throttle while the driven wheels spin (an empty tractor in a low gear
    /// has torque for several times its grip), and gives it back gradually.</summary>
    float TractionControl(float dt)
    {
        float slip = 0f;
        int n = 0;
        foreach (var w in driven)
            if (w.Collider.GetGroundHit(out var hit)) { slip += SlipSpeed(hit); n++; }
        slip = n > 0 ? slip / n : 0f;
        // the throttle the slip allows: cut at once, given back smoothly so the control does not pump
        float allowed = Math.Clamp(2f - slip / SlipAllowance, 0.1f, 1f);
        tractionFactor = allowed < tractionFactor ? allowed : tractionFactor + (allowed - tractionFactor) * Math.Min(1f, 4f * dt);
        return tractionFactor;
    }

    /// <summary>How fast the tyre's tread slides over the road, m/s (the slip ratio is measured against at least 0.5 m/s).</summary>
    float SlipSpeed(in WheelHit hit) => MathF.Abs(hit.ForwardSlip) * MathF.Max(MathF.Abs(ForwardSpeed), 0.5f);

    /// <summary>Tread sliding allowed before the tyre counts as spinning: a share of the speed, at least 2 m/s
    /// (pulling away, a loaded tyre creeps a little while the truck barely moves).</summary>
    float SlipAllowance => MathF.Max(tuning.TractionSlip * MathF.Abs(ForwardSpeed), 2f);

    float tractionFactor = 1f;

    float BrakeTorqueFor(VehicleWheel w, float brake)
    {
        float torque = brake * tuning.BrakeTorque * (w.Steered ? tuning.FrontBrakeShare : 1f);
        if (torque > 0f && w.Collider.GetGroundHit(out var hit) && hit.ForwardSlip < -tuning.AbsSlip)
            torque *= 0.5f; // anti-lock: ease a wheel that starts to lock
        if (w.Handbrake) torque += Inputs.Handbrake * tuning.HandbrakeTorque;
        return torque;
    }
}
