using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    /// <summary>The running host's record of its player truck (each run has its own).</summary>
    sealed class PlayerSlot { public VehicleController? Vehicle; }

    /// <summary>The player's truck, as the spawner registered it (null before that, after it is destroyed and
    /// when no game runs).</summary>
    public static VehicleController? Player => Host.HasCurrent ? Host.Current.RunState<PlayerSlot>().Vehicle : null;

    /// <summary>Makes <paramref name="vehicle"/> the player's truck: controllable or not, engine on or off.</summary>
    public static void RegisterPlayer(VehicleController vehicle, bool controllable = true, bool engineOn = false)
    {
        vehicle.GameObject.Host.RunState<PlayerSlot>().Vehicle = vehicle;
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
