using Engine;

namespace Vehicles;

/// <summary>Turns the driver's steering input into a wheel angle. Keys and on-screen buttons are digital, so
/// the wheel winds toward them at a rate set by the sensitivity; the angle the wheels may reach shrinks
/// with speed so a flick at speed does not roll the truck.</summary>
public sealed class SteeringSystem
{
    float position;

    /// <summary>Front-wheel angle at a standstill, degrees.</summary>
    public float MaxAngle { get; init; } = 36f;
    /// <summary>The least angle left at any speed, degrees.</summary>
    public float MinAngle { get; init; } = 1.5f;
    /// <summary>Front axle to the middle of the rear axles, metres.</summary>
    public float Wheelbase { get; init; } = 4.6f;
    /// <summary>Sideways acceleration full lock may ask for at speed, m/s²: well under what tips a laden truck.</summary>
    public float MaxLateralAcceleration { get; init; } = 3.5f;

    /// <summary>-1..1, where the wheel stands now.</summary>
    public float Position => position;

    /// <summary>Greatest wheel angle at a speed (km/h, either direction): the angle whose turn asks for
    /// <see cref="MaxLateralAcceleration"/>, between <see cref="MinAngle"/> and <see cref="MaxAngle"/>.</summary>
    public float LimitAt(float speedKmh)
    {
        float v = MathF.Abs(speedKmh) / 3.6f;
        if (!(v > 0.5f)) return MaxAngle;
        float angle = MathF.Atan(MaxLateralAcceleration * Wheelbase / (v * v)) * Mathf.Rad2Deg;
        return Math.Clamp(angle, MinAngle, MaxAngle);
    }

    /// <summary>Moves the wheel toward <paramref name="input"/>. Digital inputs wind at
    /// <paramref name="sensitivity"/> × 0.2 full locks a second (back to centre 1.5 times as fast); analogue ones follow at once.</summary>
    public void Update(float input, bool digital, float sensitivity, float dt)
    {
        input = float.IsFinite(input) ? Math.Clamp(input, -1f, 1f) : 0f;
        if (!digital) { position = input; return; }
        float rate = Math.Max(0.1f, sensitivity) * 0.2f;
        bool returning = MathF.Abs(input) < MathF.Abs(position) || MathF.Sign(input) != MathF.Sign(position);
        position = Mathf.MoveTowards(position, input, rate * (returning ? 1.5f : 1f) * dt);
    }

    /// <summary>Wheel angle in degrees (positive to the right) at a speed.</summary>
    public float AngleAt(float speedKmh) => position * LimitAt(speedKmh);

    public void Center() => position = 0f;
}
