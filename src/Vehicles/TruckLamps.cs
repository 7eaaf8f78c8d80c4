using Engine;

namespace Vehicles;

/// <summary>Lamps that light together, drawn by one or more renderers with their own material. A group that
/// only shows when lit (headlight glow over the lenses, tell-tales) is not drawn at all while off.</summary>
public sealed class LampGroup(bool hideWhenOff)
{
    public List<MeshRenderer> Renderers { get; } = new();
    public bool HideWhenOff { get; } = hideWhenOff;
    public bool On { get; private set; }

    internal void Set(bool on, Color glow)
    {
        On = on;
        for (int i = 0; i < Renderers.Count; i++)
        {
            var r = Renderers[i];
            if (r.Material != null) r.Material.Emission = on ? glow : Color.Black;
            if (HideWhenOff) r.Enabled = on;
        }
    }
}

/// <summary>The truck's lamps and the dashboard's tell-tales: headlights (dipped and main beam), the rear lamps
/// (tail lamps that brighten to brake lamps, white reversing lamps), indicators on each side, and the tell-tales for the indicators (one
/// green arrow a side) and the main beam (blue). The template fills the groups it has lamps for. Every group is
/// drawn only while lit: a parked truck (ignition off) draws none, one driving on its dipped beam two.</summary>
public sealed class TruckLamps
{
    public LampGroup Dipped { get; } = new(true);
    public LampGroup High { get; } = new(true);
    public LampGroup Tail { get; } = new(true);
    public LampGroup Left { get; } = new(true);
    public LampGroup Right { get; } = new(true);
    public LampGroup Reverse { get; } = new(true);
    public LampGroup TellLeft { get; } = new(true);
    public LampGroup TellRight { get; } = new(true);
    public LampGroup TellHigh { get; } = new(true);
    /// <summary>The headlights' beams on the road ahead: off with the lamps, longer and brighter on main beam.</summary>
    public List<Light> Beams { get; } = new();

    public const float DippedReach = 38f, HighReach = 75f;

    public static readonly Color HeadGlow = new(1f, 0.95f, 0.8f), HighGlow = new(1f, 1f, 1f);
    public static readonly Color AmberGlow = new(1f, 0.55f, 0.05f);
    public static readonly Color ReverseGlow = new(1f, 1f, 0.95f);
    public static readonly Color TellGreen = new(0.1f, 1f, 0.25f), TellBlue = new(0.15f, 0.4f, 1f);

    int shownFlags = -1;

    internal void Show(VehicleController v)
    {
        bool on = v.HeadlightsLit, high = v.HighBeamLit;
        int flags = (v.BrakeLightsOn ? 1 : 0) | (v.LeftLampOn ? 2 : 0) | (v.RightLampOn ? 4 : 0) | (on ? 8 : 0) | (high ? 16 : 0) | (v.ReverseLightsOn ? 32 : 0);
        if (flags == shownFlags) return; // nothing changed: touch no material
        shownFlags = flags;
        Dipped.Set(on, HeadGlow);
        High.Set(high, HighGlow);
        Tail.Set(on || v.BrakeLightsOn, v.BrakeLightsOn ? TrailerLights.BrakeGlow : TrailerLights.TailGlow);
        Left.Set(v.LeftLampOn, AmberGlow);
        Right.Set(v.RightLampOn, AmberGlow);
        Reverse.Set(v.ReverseLightsOn, ReverseGlow);
        TellLeft.Set(v.LeftLampOn, TellGreen);
        TellRight.Set(v.RightLampOn, TellGreen);
        TellHigh.Set(high, TellBlue);
        for (int i = 0; i < Beams.Count; i++)
        {
            var b = Beams[i];
            b.Enabled = on;
            b.Range = high ? HighReach : DippedReach;
            b.Intensity = high ? 1.5f : 1f;
        }
    }
}
