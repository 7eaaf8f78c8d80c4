namespace Game;

/// <summary>The printed scale of a round gauge: from 0 to <see cref="Max"/>, a numbered mark every
/// <see cref="Step"/> (printed divided by <see cref="Divisor"/>), <see cref="Minor"/> short marks between, and a red
/// band from <see cref="RedFrom"/> up. The needle sweeps <see cref="Sweep"/> degrees clockwise from
/// <see cref="Start"/> (degrees clockwise from straight up).</summary>
public sealed record EscalaMostrador(float Max, float Step, int Minor, float RedFrom, string Title, float Divisor = 1f,
    float Start = -135f, float Sweep = 270f)
{
    /// <summary>Speed, 0 to 140 km/h.</summary>
    public static readonly EscalaMostrador Velocidade = new(140f, 20f, 1, 141f, "km/h");
    /// <summary>Engine speed in thousands, 0 to 3000 rpm, red from 2400.</summary>
    public static readonly EscalaMostrador Rotacao = new(3000f, 500f, 4, 2400f, "rpm x1000", 1000f);

    /// <summary>Clockwise degrees from straight up where the needle points for <paramref name="value"/>
    /// (held at the ends of the scale).</summary>
    public float AngleOf(float value)
    {
        float f = float.IsFinite(value) && Max > 0f ? Math.Clamp(value / Max, 0f, 1f) : 0f;
        return Start + Sweep * f;
    }

    /// <summary>A key naming the picture of this scale's face.</summary>
    internal string FaceKey => $"Mostrador_{Max}_{Step}_{Minor}_{RedFrom}_{Start}_{Sweep}";
}
