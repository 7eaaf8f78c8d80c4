using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    /// <summary>The player's truck, as the spawner registered it (null before that and after it is destroyed).</summary>
    public static VehicleController? Player { get; private set; }

    /// <summary>Makes <paramref name="vehicle"/> the player's truck: controllable or not, engine on or off.</summary>
    public static void RegisterPlayer(VehicleController vehicle, bool controllable = true, bool engineOn = false)
    {
        Player = vehicle;
        vehicle.Controllable = controllable;
        if (vehicle.Drivetrain == null) { vehicle.pendingEngineOn = engineOn; return; }
        vehicle.EngineOn = engineOn;
    }

    bool? pendingEngineOn;

    protected override void Start()
    {
        if (pendingEngineOn is bool on) EngineOn = on;
        pendingEngineOn = null;
    }
}
