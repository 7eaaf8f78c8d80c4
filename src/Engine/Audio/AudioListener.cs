namespace Engine;

/// <summary>The global volume of the running host that every sound is multiplied by (pause sets it to 0, the
/// loading screen back to 1). Outside any host it reads 1.</summary>
public static class AudioListener
{
    public static float Volume
    {
        get => Host.CurrentOrNull?.ListenerVolume ?? 1f;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Ignored listener volume {value}"); return; }
            if (Host.CurrentOrNull is { } host) host.ListenerVolume = Math.Clamp(value, 0f, 1f);
        }
    }
}
