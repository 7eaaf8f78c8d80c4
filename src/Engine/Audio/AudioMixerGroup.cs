namespace Engine;

/// <summary>A bus that sources send their sound to. Its volume (in decibels) and pitch multiply down the
/// chain of parents to the mixer's master group.</summary>
public sealed class AudioMixerGroup
{
    public const float SilenceDb = -80f;
    public const float MaxDb = 20f;
    float volumeDb;
    float pitch = 1f;
    float lowPassHz;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }

    /// <summary>Gain in dB, -80 (silence) to +20; 0 leaves the sound as it is.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set { if (Accept(value, "volume")) volumeDb = Math.Clamp(value, SilenceDb, MaxDb); }
    }

    /// <summary>Playback speed factor for every source in the group, 0.01 to 10.</summary>
    public float Pitch
    {
        get => pitch;
        set { if (Accept(value, "pitch")) pitch = Math.Clamp(value, 0.01f, 10f); }
    }

    /// <summary>Cut-off of a low-pass filter on everything in the group, in Hz (0: none; otherwise 50 to 20000).
    /// Sounds from outside heard through the cab's walls lose their treble this way.</summary>
    public float LowPassHz
    {
        get => lowPassHz;
        set { if (Accept(value, "low-pass")) lowPassHz = value <= 0f ? 0f : Math.Clamp(value, 50f, 20000f); }
    }

    /// <summary>The lowest cut-off down the chain to the master (0 when no group filters).</summary>
    public float EffectiveLowPassHz
    {
        get
        {
            float hz = 0f;
            for (var g = this; g != null; g = g.Parent)
                if (g.lowPassHz > 0f && (hz == 0f || g.lowPassHz < hz)) hz = g.lowPassHz;
            return hz;
        }
    }

    /// <summary>This group's gain times its parents', as a linear factor.</summary>
    public float EffectiveVolume
    {
        get
        {
            float v = 1f;
            for (var g = this; g != null; g = g.Parent) v *= DbToLinear(g.volumeDb);
            return v;
        }
    }

    public float EffectivePitch
    {
        get
        {
            float p = 1f;
            for (var g = this; g != null; g = g.Parent) p *= g.pitch;
            return p;
        }
    }

    public static float DbToLinear(float db) => db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);

    bool Accept(float value, string what)
    {
        if (float.IsFinite(value)) return true;
        Log.Warning($"Mixer group '{Name}': ignored {what} {value}");
        return false;
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
