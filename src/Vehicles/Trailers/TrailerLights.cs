using Engine;

namespace Vehicles;

/// <summary>The trailer's lamps, bound to the truck it is coupled to: tail lamps with the truck's lights (lit with
/// its ignition on),
/// brake lamps with its brake, reversing lamps in reverse, indicators with the truck's. Each list holds the lamps'
/// own materials.</summary>
public sealed class TrailerLights
{
    public List<Material> Tail { get; } = new();
    public List<Material> Brake { get; } = new();
    public List<Material> Reverse { get; } = new();
    public List<Material> Left { get; } = new();
    public List<Material> Right { get; } = new();

    public static readonly Color TailGlow = new(0.45f, 0.02f, 0.02f);
    public static readonly Color BrakeGlow = new(1f, 0.05f, 0.05f);
    public static readonly Color ReverseGlow = new(0.9f, 0.9f, 0.9f);

    public bool TailOn { get; private set; }
    public bool BrakeOn { get; private set; }
    public bool ReverseOn { get; private set; }
    public bool LeftOn { get; private set; }
    public bool RightOn { get; private set; }

    /// <summary>Mirrors the truck's lamps (all off without a truck).</summary>
    public void Show(VehicleController? truck)
    {
        TailOn = truck != null && truck.HeadlightsLit;
        BrakeOn = truck != null && truck.BrakeLightsOn;
        ReverseOn = truck != null && truck.Gearbox.IsReverse;
        foreach (var m in Tail) m.Emission = TailOn ? TailGlow : Color.Black;
        foreach (var m in Brake) m.Emission = BrakeOn ? BrakeGlow : TailOn ? TailGlow : Color.Black;
        foreach (var m in Reverse) m.Emission = ReverseOn ? ReverseGlow : Color.Black;
        LeftOn = truck != null && truck.LeftLampOn;
        RightOn = truck != null && truck.RightLampOn;
        foreach (var m in Left) m.Emission = LeftOn ? TruckLamps.AmberGlow : Color.Black;
        foreach (var m in Right) m.Emission = RightOn ? TruckLamps.AmberGlow : Color.Black;
    }
}
