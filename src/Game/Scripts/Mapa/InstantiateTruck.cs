using Engine;
using Vehicles;

namespace Game;

// Stand-in until the spawner lands with the player's truck: what the freight code reads of it.
public sealed class InstantiateTruck : Component
{
    public static InstantiateTruck? instance;
    public TruckDatabase? CaminhaoAtual;
    public CentralCargas? centralCargas;
    public VehicleController? currentTruck;

    public VehicleController? GetCurrentTruck() => currentTruck ?? VehicleController.Player;
    protected override void Awake() => instance = this;
    protected override void OnDestroy() { if (instance == this) instance = null; }
}
