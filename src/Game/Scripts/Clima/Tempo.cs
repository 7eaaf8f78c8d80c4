namespace Game;

/// <summary>The weather: clear, cloudy, rain, fog. The numbers are stored, so keep their order.</summary>
public enum Tempo { Limpo, Nublado, Chuva, Neblina }

/// <summary>What each weather does to the sky, the light, the road and the traffic, and how it turns into the next.</summary>
public static class Tempos
{
    /// <summary>The names the command line and the settings use.</summary>
    public static readonly string[] Nomes = ["limpo", "nublado", "chuva", "neblina"];
    /// <summary>The settings' captions.</summary>
    public static readonly string[] Rotulos = ["Limpo", "Nublado", "Chuva", "Neblina"];

    public static bool TryParse(string? nome, out Tempo tempo)
    {
        int i = nome == null ? -1 : Array.IndexOf(Nomes, nome.Trim().ToLowerInvariant());
        tempo = i >= 0 ? (Tempo)i : Tempo.Limpo;
        return i >= 0;
    }

    /// <summary>How much cloud (0..1) covers the sky.</summary>
    public static float Nuvens(Tempo t) => t switch { Tempo.Nublado => 0.7f, Tempo.Chuva => 1f, Tempo.Neblina => 0.5f, _ => 0f };

    /// <summary>How far the fog closes in (0 none, 1 thick fog, <see cref="Engine.Atmosphere.HazeDistance"/>).</summary>
    public static float Nevoa(Tempo t) => t switch { Tempo.Nublado => 0.1f, Tempo.Chuva => 0.55f, Tempo.Neblina => 1f, _ => 0f };

    /// <summary>Traffic drives this much of its speed: slower in rain and in fog, where drivers see less.</summary>
    public static float FatorTrafego(Tempo t) => t switch { Tempo.Chuva => 0.8f, Tempo.Neblina => 0.7f, _ => 1f };

    /// <summary>What is left of the tyres' grip on a road this wet (0 dry .. 1 soaked): asphalt 0.65 dry, 0.5 wet.</summary>
    public static float Aderencia(float molhado) => 1f - 0.23f * Math.Clamp(molhado, 0f, 1f);

    /// <summary>The next spell's weather after <paramref name="agora"/>, from a draw in 0..1: rain comes after
    /// cloud, fog lifts into clear or cloudy skies.</summary>
    public static Tempo Proximo(Tempo agora, float sorteio)
    {
        ReadOnlySpan<float> chances = agora switch
        {
            Tempo.Limpo => [0.45f, 0.40f, 0.0f, 0.15f],
            Tempo.Nublado => [0.35f, 0.20f, 0.35f, 0.10f],
            Tempo.Chuva => [0.15f, 0.60f, 0.25f, 0.0f],
            _ => [0.5f, 0.5f, 0.0f, 0.0f],
        };
        float soma = 0f;
        for (int i = 0; i < chances.Length; i++)
        {
            soma += chances[i];
            if (sorteio < soma) return (Tempo)i;
        }
        return Tempo.Nublado;
    }
}
