namespace Engine;

/// <summary>The global volume every sound is multiplied by (pause sets it to 0, the loading screen back to 1).</summary>
public static class AudioListener
{
    static float volume = 1f;

    public static float Volume
    {
        get => volume;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Ignored listener volume {value}"); return; }
            volume = Math.Clamp(value, 0f, 1f);
        }
    }

    internal static void Reset() => volume = 1f;
}
