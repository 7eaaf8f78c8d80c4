using Engine;

namespace Vehicles;

/// <summary>Layers the vehicle controller claims. Wheel rays must not land on a trailer's legs: a truck backing
/// past the kingpin would stand its wheels on them and be thrown off (the legs then carry the truck).</summary>
public static class VehicleLayers
{
    public const int Wheels = 9;
    public const int TrailerLegs = 10;

    internal static void Apply(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) Apply(child.GameObject, layer);
    }

    internal static void KeepWheelsOffLegs() => Physics.IgnoreLayerCollision(Wheels, TrailerLegs);
}
