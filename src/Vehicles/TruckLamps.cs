using Engine;

namespace Vehicles;

/// <summary>The truck's lamps and the dashboard's tell-tales, as the materials that glow: headlights (dipped and
/// main beam), tail and brake lamps, indicators on each side, and the tell-tales for the indicators (one green
/// arrow a side), dipped beam (green) and main beam (blue). The template fills the lists it has lamps for.</summary>
public sealed class TruckLamps
{
    public List<Material> Dipped { get; } = new();
    public List<Material> High { get; } = new();
    public List<Material> Tail { get; } = new();
    public List<Material> Brake { get; } = new();
    public List<Material> Left { get; } = new();
    public List<Material> Right { get; } = new();
    public List<Material> TellLeft { get; } = new();
    public List<Material> TellRight { get; } = new();
    public List<Material> TellDipped { get; } = new();
    public List<Material> TellHigh { get; } = new();

    public static readonly Color HeadGlow = new(1f, 0.95f, 0.8f), HighGlow = new(1f, 1f, 1f);
    public static readonly Color AmberGlow = new(1f, 0.55f, 0.05f);
    public static readonly Color TellGreen = new(0.1f, 1f, 0.25f), TellBlue = new(0.15f, 0.4f, 1f);

    Headlights shownHead = (Headlights)(-1);
    int shownFlags = -1;

    internal void Show(VehicleController v)
    {
        var head = v.Headlights;
        int flags = (v.BrakeLightsOn ? 1 : 0) | (v.LeftLampOn ? 2 : 0) | (v.RightLampOn ? 4 : 0);
        if (head == shownHead && flags == shownFlags) return; // nothing changed: touch no material
        shownHead = head;
        shownFlags = flags;
        bool on = head != Headlights.Off, high = head == Headlights.High;
        Set(Dipped, on ? HeadGlow : Color.Black);
        Set(High, high ? HighGlow : Color.Black);
        Set(Tail, on ? TrailerLights.TailGlow : Color.Black);
        Set(Brake, v.BrakeLightsOn ? TrailerLights.BrakeGlow : on ? TrailerLights.TailGlow : Color.Black);
        Set(Left, v.LeftLampOn ? AmberGlow : Color.Black);
        Set(Right, v.RightLampOn ? AmberGlow : Color.Black);
        Set(TellLeft, v.LeftLampOn ? TellGreen : Color.Black);
        Set(TellRight, v.RightLampOn ? TellGreen : Color.Black);
        Set(TellDipped, on && !high ? TellGreen : Color.Black);
        Set(TellHigh, high ? TellBlue : Color.Black);
    }

    static void Set(List<Material> list, Color glow)
    {
        for (int i = 0; i < list.Count; i++) list[i].Emission = glow;
    }
}
