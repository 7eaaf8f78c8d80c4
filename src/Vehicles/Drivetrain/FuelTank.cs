using Engine;

namespace Vehicles;

/// <summary>The diesel tank in the game's fuel units. The level stays within 0..capacity: a non-finite value is
/// refused and a negative one taken as empty, each with a log line; a refill past the brim just fills it.</summary>
public sealed class FuelTank
{
    float level;

    public FuelTank(float capacity)
    {
        if (!(capacity > 0) || !float.IsFinite(capacity)) throw new ArgumentException($"Bad tank capacity {capacity}", nameof(capacity));
        Capacity = capacity;
        level = capacity;
    }

    public float Capacity { get; }

    /// <summary>Multiplies the engine's real consumption (the roads are shorter than real ones).</summary>
    public float ConsumptionScale { get; set; } = 1f;

    public float Level
    {
        get => level;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Fuel tank: ignored a non-finite level ({value})"); return; }
            if (value < 0f) { Log.Warning($"Fuel tank: level {value} below 0 taken as empty"); value = 0f; }
            level = Math.Min(value, Capacity);
        }
    }

    public float Fraction => level / Capacity;
    public bool IsEmpty => level <= 0f;

    /// <summary>Burns fuel; returns false once the tank has run dry.</summary>
    public bool Consume(float amount)
    {
        if (amount > 0f && float.IsFinite(amount)) level = Math.Max(0f, level - amount * ConsumptionScale);
        return level > 0f;
    }
}
