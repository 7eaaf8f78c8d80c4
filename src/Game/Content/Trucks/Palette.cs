using Engine;

namespace Game.Content.Trucks;

/// <summary>Vertex colours of the unpainted bits (they multiply the white detail material).</summary>
internal static class Palette
{
    public static readonly Color Black = new(0.06f, 0.06f, 0.065f);
    public static readonly Color Rubber = new(0.1f, 0.1f, 0.1f);
    public static readonly Color Chassis = new(0.13f, 0.13f, 0.14f);
    public static readonly Color DarkGrey = new(0.25f, 0.26f, 0.28f);
    public static readonly Color Grey = new(0.5f, 0.52f, 0.55f);
    public static readonly Color Aluminium = new(0.78f, 0.8f, 0.82f);
    public static readonly Color Chrome = new(0.92f, 0.93f, 0.95f);
    public static readonly Color Glass = new(0.12f, 0.17f, 0.22f);
    public static readonly Color Mirror = new(0.42f, 0.5f, 0.58f);
    // Lenses are a shade deeper than their lamp's light, so a lit lamp (its glow on top) stands out from an unlit one.
    public static readonly Color Headlight = new(0.86f, 0.88f, 0.86f);
    public static readonly Color Amber = new(0.9f, 0.5f, 0.08f);
    public static readonly Color TailRed = new(0.66f, 0.05f, 0.04f);
    public static readonly Color BoxWhite = new(0.8f, 0.81f, 0.82f); // a grey white: in full sun it stays short of flat white
    public static readonly Color Steel = new(0.8f, 0.82f, 0.86f);
    public static readonly Color Wood = new(0.58f, 0.4f, 0.22f);
    public static readonly Color WoodDark = new(0.42f, 0.28f, 0.15f);
    public static readonly Color Yellow = new(0.95f, 0.75f, 0.08f);
    public static readonly Color BrazilGreen = new(0f, 0.6f, 0.23f);
    public static readonly Color BrazilYellow = new(1f, 0.87f, 0f);
    public static readonly Color BrazilBlue = new(0f, 0.15f, 0.46f);
    /// <summary>Rim colours are near white so the wheel paint shows true; tyres stay near black whatever the paint.</summary>
    public static readonly Color Tyre = new(0.09f, 0.09f, 0.09f);
    /// <summary>A truck tyre whose tread and sidewall come from the wheel picture (its values near 1 on the rubber).</summary>
    public static readonly Color Tread = new(0.14f, 0.14f, 0.14f);
    /// <summary>The polished lip of a chrome rim and the chrome hub caps: a tint of the wheel paint, mirrored.</summary>
    public static readonly Color RimChrome = new(0.97f, 0.97f, 0.98f);

    /// <summary>How each unpainted colour shines, carried by its vertices so the one detail draw holds them all:
    /// rubber and the chassis matt, lenses and glass glossy, chrome and polished steel mirror-like. Colours not
    /// named keep the material's gloss.</summary>
    public static float? GlossOf(Color c)
    {
        if (c == Tyre || c == Rubber || c == Black) return 0.05f;
        if (c == Chassis) return 0.12f;
        if (c == DarkGrey) return 0.25f;
        if (c == Glass) return 0.9f;
        if (c == Chrome || c == RimChrome) return 1f;
        if (c == Aluminium || c == Steel) return 0.92f;
        if (c == Headlight || c == Amber || c == TailRed) return 0.8f;
        return null;
    }

    /// <summary>The same for the wheels, drawn with the wheel paint: only the rubber is told apart (the rim keeps
    /// the paint's gloss) and the chrome lip.</summary>
    public static float? WheelGlossOf(Color c) => c == Tyre || c == Tread || c == Rubber || c == Black ? 0.04f : c == RimChrome ? 1f : null;
}
