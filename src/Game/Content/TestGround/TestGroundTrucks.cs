using Engine;
using Vehicles;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Content.TestGround;

/// <summary>Which catalogue truck is out on the test ground. Keys 1 to 9 and 0 take the first ten trucks,
/// PageUp and PageDown step through all of them; the new truck waits at the start line, engine off, and a
/// trailer the old one pulled is left standing where it was.</summary>
public sealed class TestGroundTrucks : Component
{
    static readonly Key[] Digits = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9, Key.D0];

    /// <summary>The catalogue truck the test ground opens with: the first tractor unit.</summary>
    public static TruckDatabase Default =>
        TruckCatalogue.Default.OfType(TruckType.Carretas).FirstOrDefault() ?? TruckCatalogue.Default.Trucks[0];

    public IReadOnlyList<TruckDatabase> Trucks { get; set; } = TruckCatalogue.Default.Trucks;
    public int Index { get; private set; } = -1;
    public TruckDatabase? Current => Index >= 0 && Index < Trucks.Count ? Trucks[Index] : null;
    public VehicleController? Vehicle { get; private set; }

    protected override void Update()
    {
        if (Trucks.Count == 0) return;
        for (int k = 0; k < Digits.Length && k < Trucks.Count; k++)
            if (Input.GetKeyDown(Digits[k])) { Show(k); return; }
        if (Input.GetKeyDown(Key.PageDown)) Show((Index + 1) % Trucks.Count);
        else if (Input.GetKeyDown(Key.PageUp)) Show((Index - 1 + Trucks.Count) % Trucks.Count);
    }

    /// <summary>Puts truck <paramref name="index"/> of <see cref="Trucks"/> at the start line as the player's truck.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= Trucks.Count) { Log.Warning($"Test ground: no truck {index}"); return; }
        if (Vehicle != null && !Vehicle.GameObject.Destroyed)
        {
            Vehicle.Hitch?.Uncouple();
            // Out of the physics world at once: called between frames, the old truck would otherwise still
            // stand at the start line through the next physics step and throw the new one off.
            Vehicle.GameObject.SetActive(false);
            GameObject.Destroy(Vehicle.GameObject);
        }
        Index = index;
        var go = GameObject.Instantiate(TruckTemplates.Player(Trucks[index]), TestGroundScene.Spots.Start + new System.Numerics.Vector3(0f, 0.05f, 0f),
            System.Numerics.Quaternion.Identity);
        Vehicle = go.GetComponent<VehicleController>()!;
        VehicleController.RegisterPlayer(Vehicle, controllable: true, engineOn: false);
    }
}
