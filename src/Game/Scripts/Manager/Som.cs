using Engine;

namespace Game;

/// <summary>The stored sound settings: the four volumes (0–100 %) on the game's mixer, muting while the
/// window has no focus, and pausing the drive when it loses the focus. Applied when the game starts and
/// whenever the sound settings change them.</summary>
public static class Som
{
    public const string Geral = "VolumeGeral", Motor = "VolumeMotor", Efeitos = "VolumeEfeitos", Interface = "VolumeInterface",
        SilenciarSemFoco = "SilenciarSemFoco", PausarSemFoco = "PausarSemFoco";

    /// <summary>Each volume's key, its mixer parameter and its caption.</summary>
    public static readonly (string Chave, string Parametro, string Legenda)[] Volumes =
    [
        (Geral, GameAudio.General, "Volume geral"),
        (Motor, GameAudio.EngineVolume, "Motor"),
        (Efeitos, GameAudio.EffectsVolume, "Efeitos"),
        (Interface, GameAudio.InterfaceVolume, "Interface"),
    ];

    public static void AplicarGuardado()
    {
        foreach (var (chave, parametro, _) in Volumes) GameAudio.SetPercent(parametro, Volume(chave));
        AudioListener.MuteWithoutFocus = Prefs.GetInt(SilenciarSemFoco, 0) == 1;
    }

    /// <summary>A stored volume, 0..100; a value out of range becomes the nearest with a log line.</summary>
    public static int Volume(string chave)
    {
        int v = Prefs.GetInt(chave, 100);
        if (v is >= 0 and <= 100) return v;
        int near = Math.Clamp(v, 0, 100);
        Log.Warning($"Sound: stored \"{chave}\" = {v} is out of range 0..100; using {near}");
        return near;
    }

    public static void MudarVolume(string chave, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        Prefs.SetInt(chave, percent);
        foreach (var (c, parametro, _) in Volumes)
            if (c == chave) GameAudio.SetPercent(parametro, percent);
    }

    public static bool PausaSemFoco => Prefs.GetInt(PausarSemFoco, 1) == 1;
}
