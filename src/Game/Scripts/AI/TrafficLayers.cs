using Engine;

namespace Game;

/// <summary>Layers of the traffic system. Waypoints, spawn points, activation volumes and fine triggers sit on
/// <see cref="Triggers"/>, which the vehicles' sensor rays skip; the stop areas of red lights sit on
/// <see cref="Stop"/>, which they see although those are trigger volumes.</summary>
public static class TrafficLayers
{
    public const int Triggers = 20;
    public const int Stop = 21;
    /// <summary>The traffic vehicles themselves.</summary>
    public const int Vehicles = 22;
    /// <summary>Activation volumes: huge, and only the player matters to them.</summary>
    public const int Volumes = 23;

    /// <summary>What the sensor rays may hit: everything but the traffic's own triggers, wheels and the
    /// ignore-raycast layer.</summary>
    public const int SensorMask = Physics.DefaultRaycastLayers & ~(1 << Triggers) & ~(1 << Volumes) & ~(1 << global::Vehicles.VehicleLayers.Wheels);

    /// <summary>Vehicles skip the trigger tests nobody listens to: activation volumes and stop areas.</summary>
    public static void Apply()
    {
        Physics.IgnoreLayerCollision(Vehicles, Volumes);
        Physics.IgnoreLayerCollision(Vehicles, Stop);
    }
}
