namespace Vehicles;

/// <summary>What the automatic knows of the road besides the shaft speed: the driver's pedal (before traction
/// control trims it), the mass it moves (truck and trailer), the force the road takes to hold the speed now
/// (slope, tyres, wind) and the driven wheels' radius. A truck's gearbox computer estimates the same things.
/// <see cref="Unknown"/> leaves the box to judge by the throttle alone.</summary>
public readonly record struct ShiftLoad(float Pedal, float Mass, float Resistance, float WheelRadius)
{
    public static readonly ShiftLoad Unknown = new(float.NaN, 0f, 0f, 0f);

    public bool Known => Mass > 0f && WheelRadius > 0f && float.IsFinite(Resistance);
}
