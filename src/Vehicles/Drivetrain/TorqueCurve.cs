namespace Vehicles;

/// <summary>Full-throttle engine torque (N·m) against engine speed (rpm), as points joined by straight lines.
/// Outside the points the end values hold; the last point is usually 0 at the governed maximum.</summary>
public sealed class TorqueCurve
{
    readonly float[] rpm;
    readonly float[] torque;

    public TorqueCurve(params (float Rpm, float Torque)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A torque curve needs at least one point", nameof(points));
        var sorted = points.OrderBy(p => p.Rpm).ToArray();
        rpm = new float[sorted.Length];
        torque = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            if (!float.IsFinite(sorted[i].Rpm) || !float.IsFinite(sorted[i].Torque) || sorted[i].Torque < 0)
                throw new ArgumentException($"Bad torque point ({sorted[i].Rpm}, {sorted[i].Torque})", nameof(points));
            rpm[i] = sorted[i].Rpm;
            torque[i] = sorted[i].Torque;
        }
    }

    /// <summary>A 13-litre truck diesel: flat peak torque (2,200 N·m unless given) from 1,000 to 1,400 rpm, cut to 0 at 2,300.</summary>
    public static TorqueCurve HeavyDiesel(float peak = 2200f)
    {
        float k = peak / 2200f;
        return new((500, 900 * k), (800, 1700 * k), (1000, 2200 * k), (1400, 2200 * k), (1800, 1850 * k), (2100, 1550 * k), (2300, 0));
    }

    public float MaxTorque => torque.Max();

    /// <summary>Engine speed at which the peak torque is first reached.</summary>
    public float PeakTorqueRpm => rpm[Array.IndexOf(torque, MaxTorque)];

    public float Evaluate(float engineRpm)
    {
        if (!(engineRpm > rpm[0])) return torque[0]; // also catches NaN
        for (int i = 1; i < rpm.Length; i++)
        {
            if (engineRpm > rpm[i]) continue;
            float t = (engineRpm - rpm[i - 1]) / (rpm[i] - rpm[i - 1]);
            return torque[i - 1] + (torque[i] - torque[i - 1]) * t;
        }
        return torque[^1];
    }
}
