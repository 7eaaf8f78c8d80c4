namespace Game.Content.Traffic;

/// <summary>The kinds of traffic on our roads.</summary>
public enum TrafficKind { Hatch, Sedan, Picape, Van, Onibus, Vuc, Moto, Carreta }

/// <summary>The size and manners of one kind of traffic vehicle, in metres (y up, front at -z, the origin on
/// the ground at the middle of the vehicle), its top speed in km/h, its mass and its share of the spawns.</summary>
public sealed record TrafficSpec(
    TrafficKind Kind, string Name, float Length, float Width, float Height, float WheelRadius,
    float[] AxleZ, int TopSpeed, float Mass, float Weight)
{
    public float HalfLength => Length * 0.5f;
    public float HalfWidth => Width * 0.5f;

    /// <summary>Every kind with its values. Top speeds are what each kind keeps to on an open road; the
    /// weights make cars the bulk of traffic, with trucks and buses common enough to be met on every trip.</summary>
    public static readonly TrafficSpec[] All =
    [
        new(TrafficKind.Hatch, "Hatch", 3.9f, 1.7f, 1.48f, 0.3f, [-1.22f, 1.23f], 90, 1000f, 5f),
        new(TrafficKind.Sedan, "Sedan", 4.55f, 1.76f, 1.46f, 0.31f, [-1.35f, 1.35f], 100, 1300f, 4f),
        new(TrafficKind.Picape, "Picape", 5.25f, 1.86f, 1.82f, 0.38f, [-1.75f, 1.45f], 90, 1900f, 3f),
        new(TrafficKind.Van, "Van", 5.5f, 1.98f, 2.55f, 0.35f, [-1.85f, 1.65f], 80, 2300f, 2f),
        new(TrafficKind.Onibus, "Onibus", 12.2f, 2.5f, 3.25f, 0.5f, [-3.7f, 2.6f], 70, 12000f, 1.5f),
        new(TrafficKind.Vuc, "Vuc", 6.6f, 2.2f, 3.05f, 0.42f, [-1.9f, 1.9f], 70, 5000f, 1.5f),
        new(TrafficKind.Moto, "Moto", 2.05f, 0.8f, 1.55f, 0.3f, [-0.68f, 0.68f], 80, 250f, 2f),
        new(TrafficKind.Carreta, "Carreta", 18.2f, 2.5f, 4.0f, 0.52f, [-7.6f, -4.1f, 4.6f, 5.95f, 7.3f], 70, 30000f, 2f),
    ];

    public static TrafficSpec Of(TrafficKind kind) => All[(int)kind];
}
