namespace Vehicles;

/// <summary>Shares the driveshaft torque among the driven wheels. Open, it gives each wheel the same torque;
/// <see cref="Locking"/> adds a viscous pull toward the mean wheel speed so one wheel in the air cannot take it all.</summary>
public sealed class Differential
{
    /// <summary>Viscous coupling, N·m per rad/s of a wheel's speed away from the mean (0 is a plain open differential).</summary>
    public float Locking { get; set; }

    /// <summary>Speed of the differential's input, in wheel rad/s: the mean of the driven wheels.</summary>
    public static float InputSpeed(ReadOnlySpan<float> wheelSpeeds)
    {
        if (wheelSpeeds.Length == 0) return 0f;
        float sum = 0f;
        foreach (float w in wheelSpeeds) sum += w;
        return sum / wheelSpeeds.Length;
    }

    /// <summary>Splits <paramref name="torque"/> (N·m at the wheels, all driven wheels together) into <paramref name="wheelTorques"/>.</summary>
    public void Split(float torque, ReadOnlySpan<float> wheelSpeeds, Span<float> wheelTorques)
    {
        int n = wheelSpeeds.Length;
        if (n == 0) return;
        float share = torque / n, mean = InputSpeed(wheelSpeeds);
        float limit = Math.Abs(share);
        for (int i = 0; i < n; i++)
        {
            float pull = Locking > 0f ? Math.Clamp(Locking * (mean - wheelSpeeds[i]), -limit, limit) : 0f;
            wheelTorques[i] = share + pull;
        }
    }
}
