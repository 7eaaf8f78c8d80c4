using Engine;

namespace Game;

/// <summary>One kind of traffic vehicle the controller may create, with its share of the draws. Once the
/// controller has started, <see cref="minChance"/> and <see cref="chanceInstantiate"/> hold the ends of the
/// kind's interval instead of its weight.</summary>
public sealed class Vehicles
{
    public Template? vehicleTemplate;
    public float chanceInstantiate;
    public float minChance;
}
