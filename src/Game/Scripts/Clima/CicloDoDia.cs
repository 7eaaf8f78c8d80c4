using System.Numerics;
using Engine;

namespace Game;

/// <summary>The light of one hour of the day: where it comes from (the sun by day, the moon by night), its colour,
/// the ambient light, the sky's colour and how much of night it is (0 day .. 1 night).</summary>
public readonly record struct LuzDoDia(Vector3 Direcao, Color Luz, Color Ambiente, Color Ceu, float Noite, bool Sol);

/// <summary>The hours of the day. The sun rises at 6:00 in the east (+X), stands high and a little north at noon
/// and sets at 18:00 in the west; the moon crosses the other way by night.</summary>
public static class CicloDoDia
{
    public const float Nascer = 6f, Por = 18f;

    // Colours through the day: (hour, light, ambient, sky). Night holds from dusk to dawn.
    static readonly (float Hora, Color Luz, Color Ambiente, Color Ceu)[] Chaves =
    [
        (0f, new(0.12f, 0.14f, 0.22f), new(0.05f, 0.06f, 0.1f), new(0.012f, 0.018f, 0.05f)),
        (5f, new(0.12f, 0.14f, 0.22f), new(0.05f, 0.06f, 0.1f), new(0.012f, 0.018f, 0.05f)),
        (6f, new(0.62f, 0.32f, 0.18f), new(0.24f, 0.21f, 0.25f), new(0.58f, 0.44f, 0.46f)),
        (7.5f, new(0.95f, 0.78f, 0.6f), new(0.38f, 0.4f, 0.46f), new(0.5f, 0.64f, 0.86f)),
        (12f, new(1f, 0.98f, 0.94f), new(0.45f, 0.47f, 0.52f), new(0.55f, 0.72f, 0.92f)),
        (16.5f, new(0.98f, 0.82f, 0.62f), new(0.4f, 0.41f, 0.46f), new(0.52f, 0.65f, 0.86f)),
        (18f, new(0.66f, 0.32f, 0.16f), new(0.24f, 0.19f, 0.23f), new(0.66f, 0.42f, 0.34f)),
        (19.2f, new(0.12f, 0.14f, 0.22f), new(0.06f, 0.07f, 0.11f), new(0.03f, 0.035f, 0.08f)),
        (24f, new(0.12f, 0.14f, 0.22f), new(0.05f, 0.06f, 0.1f), new(0.012f, 0.018f, 0.05f)),
    ];

    /// <summary>The hour brought into 0..24.</summary>
    public static float Normalizar(float hora)
    {
        if (!float.IsFinite(hora)) return 12f;
        hora %= 24f;
        return hora < 0f ? hora + 24f : hora;
    }

    /// <summary>The sun's (or the moon's) light at <paramref name="hora"/> (any number: wrapped into the day).</summary>
    public static LuzDoDia Em(float hora)
    {
        hora = Normalizar(hora);
        int i = 1;
        while (i < Chaves.Length - 1 && Chaves[i].Hora <= hora) i++;
        var (a, b) = (Chaves[i - 1], Chaves[i]);
        float t = (hora - a.Hora) / (b.Hora - a.Hora);
        // The light switches from moon to sun while both are dim, just before sunrise and just after sunset.
        bool sol = hora >= Nascer - 0.25f && hora <= Por + 0.25f;
        float noite = 1f - Mathf.InverseLerp(5f, 6.5f, hora) + Mathf.InverseLerp(17.5f, 19.2f, hora);
        return new(Direcao(hora, sol), Mix(a.Luz, b.Luz, t), Mix(a.Ambiente, b.Ambiente, t), Mix(a.Ceu, b.Ceu, t), Math.Clamp(noite, 0f, 1f), sol);
    }

    /// <summary>The way the light travels (from the sun or the moon down to the ground), normalised.</summary>
    public static Vector3 Direcao(float hora, bool sol)
    {
        // 0 at rising, π at setting; the moon runs half a day behind the sun.
        float angulo = (Normalizar(hora) - Nascer) / (Por - Nascer) * MathF.PI;
        if (!sol) angulo -= MathF.PI;
        // Never quite on the horizon: light skimming at 0° would leave every slope black.
        float altura = MathF.Max(MathF.Sin(angulo), 0.06f);
        var paraOCeu = new Vector3(MathF.Cos(angulo), altura * 0.92f, -0.38f);
        return -Vector3.Normalize(paraOCeu);
    }

    static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    /// <summary>"HH:MM" of an hour (the HUD's clock and the command line's form).</summary>
    public static string Texto(float hora)
    {
        int minutos = (int)(Normalizar(hora) * 60f) % (24 * 60);
        return $"{minutos / 60:00}:{minutos % 60:00}";
    }

    /// <summary>Reads "HH:MM" (00:00 to 23:59).</summary>
    public static bool TryParse(string? texto, out float hora)
    {
        hora = 0f;
        var partes = texto?.Split(':');
        if (partes is not { Length: 2 } || partes[0].Length is < 1 or > 2 || partes[1].Length != 2) return false;
        if (!int.TryParse(partes[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int h)
            || !int.TryParse(partes[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int m)
            || h > 23 || m > 59) return false;
        hora = h + m / 60f;
        return true;
    }
}
