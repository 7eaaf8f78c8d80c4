using Engine;

namespace Vehicles;

/// <summary>What the driver's hands and feet ask for. Pedals and handbrake run 0..1, steering -1 (left) to 1
/// (right). A non-finite value is refused with a log line; anything else is clamped into range.</summary>
public sealed class DriverInputs
{
    float throttle, brake, handbrake, steering, clutch;

    public float Throttle { get => throttle; set => throttle = Accept(value, 0f, 1f, throttle, "throttle"); }
    public float Brake { get => brake; set => brake = Accept(value, 0f, 1f, brake, "brake"); }
    public float Handbrake { get => handbrake; set => handbrake = Accept(value, 0f, 1f, handbrake, "handbrake"); }
    public float Steering { get => steering; set => steering = Accept(value, -1f, 1f, steering, "steering"); }
    /// <summary>The clutch pedal: 1 holds the clutch fully open.</summary>
    public float Clutch { get => clutch; set => clutch = Accept(value, 0f, 1f, clutch, "clutch"); }

    /// <summary>Feet off the pedals and the handbrake pulled (the truck parks at a station, a depot, a job board).</summary>
    public void Reset()
    {
        throttle = 0f;
        brake = 0f;
        clutch = 0f;
        handbrake = 1f;
    }

    static float Accept(float value, float min, float max, float current, string what)
    {
        if (float.IsFinite(value)) return Math.Clamp(value, min, max);
        Log.Warning($"Driver inputs: ignored {what} {value}");
        return current;
    }
}
