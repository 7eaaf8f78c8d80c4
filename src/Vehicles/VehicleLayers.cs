using Engine;

namespace Vehicles;

/// <summary>Layers the vehicle controller claims. Wheel rays must not land on a trailer (its legs, its deck, its
/// box): a truck backing past the kingpin would stand its wheels on them and be thrown off. Every trailer
/// collider but the wheels goes on <see cref="TrailerLegs"/>; trucks' bodies still collide with it.</summary>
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
