using System.Numerics;

namespace Engine;

/// <summary>Plays clips from its object. The main voice (<see cref="Play"/>) follows <see cref="Clip"/>,
/// <see cref="Loop"/> and the source's settings; one-shots overlap it and each other. Volume and pitch reach
/// the back end every frame: source × mixer group chain (the game's effects group when it has none) × distance (3D) × <see cref="AudioListener.Heard"/>.
/// Disabling or destroying the source (a scene change destroys it) stops all its sound.</summary>
public sealed partial class AudioSource : Component
{
    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    float minDistance = 1f;
    float maxDistance = 500f;
    float dopplerLevel;
    float doppler = 1f;
    Vector3 lastPosition, lastEars;
    bool tracked;

    public AudioClip? Clip { get; set; }
    /// <summary>Takes effect on the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }
    /// <summary>Starts <see cref="Clip"/> when the source wakes or is enabled again.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get => volume; set => volume = Checked(value, 0f, 1f, volume, "volume"); }

    /// <summary>Playback speed, 0.01 to 4 (engine sounds follow the revs with it).</summary>
    public float Pitch { get => pitch; set => pitch = Checked(value, 0.01f, 4f, pitch, "pitch"); }

    /// <summary>0 plays the same everywhere; 1 fades fully with distance from the listener.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Checked(value, 0f, 1f, spatialBlend, "spatial blend"); }

    /// <summary>Within this distance a 3D source is at full volume; beyond it the volume falls as MinDistance / distance.</summary>
    public float MinDistance { get => minDistance; set => minDistance = Checked(value, 0.01f, float.MaxValue, minDistance, "min distance"); }

    /// <summary>Beyond this distance a 3D source is silent.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = Checked(value, 0.01f, float.MaxValue, maxDistance, "max distance"); }

    /// <summary>The volume the main voice is heard at now.</summary>
    public float EffectiveVolume
    {
        get
        {
            float v = volume * (OutputGroup ?? GameAudio.Effects).EffectiveVolume * AudioListener.Heard;
            return spatialBlend > 0f ? v * (1f - spatialBlend + spatialBlend * DistanceGain()) : v;
        }
    }

    public float EffectivePitch => pitch * (OutputGroup ?? GameAudio.Effects).EffectivePitch * doppler;

    /// <summary>How much a 3D source's pitch shifts as it moves toward or away from the ears (0: never, 1: as
    /// sound does: a truck passing at 20 m/s drops by about a tenth).</summary>
    public float DopplerLevel { get => dopplerLevel; set => dopplerLevel = Checked(value, 0f, 5f, dopplerLevel, "doppler level"); }

    /// <summary>The pitch factor of the motion now (1 for a source at rest relative to the ears).</summary>
    public float DopplerFactor => doppler;

    public float EffectiveLowPassHz => OutputGroup?.EffectiveLowPassHz ?? 0f;

    float DistanceGain()
    {
        if (!AudioListenerPoint.TryGetPosition(out var ears)) return 1f;
        float d = System.Numerics.Vector3.Distance(ears, Transform.Position);
        if (d <= minDistance) return 1f;
        return d >= maxDistance ? 0f : minDistance / d;
    }

    float Checked(float value, float min, float max, float current, string what)
    {
        if (float.IsFinite(value)) return Math.Clamp(value, min, max);
        Log.Warning($"'{GameObject?.Name}': ignored audio {what} {value}");
        return current;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
        FlushRequests();
    }

    protected internal override void OnDisable() => StopAll();
    protected internal override void OnDestroy() => StopAll();
    protected internal override void LateUpdate()
    {
        if (dopplerLevel > 0f && spatialBlend > 0f) TrackMotion();
        PushVoices();
    }

    const float SpeedOfSound = 343f;

    // Speeds from the positions of two frames; the factor is eased in, so a jump (a respawn, a camera cut)
    // is not heard as a whoop.
    void TrackMotion()
    {
        float dt = Time.DeltaTime;
        var here = Transform.Position;
        bool hasEars = AudioListenerPoint.TryGetPosition(out var ears);
        if (!hasEars || !tracked || dt <= 0f)
        {
            lastPosition = here;
            lastEars = ears;
            tracked = hasEars;
            return;
        }
        var source = (here - lastPosition) / dt;
        var listener = (ears - lastEars) / dt;
        lastPosition = here;
        lastEars = ears;
        var toSource = here - ears;
        float distance = toSource.Length();
        float target = 1f;
        if (distance > 0.01f && source.LengthSquared() < 200f * 200f && listener.LengthSquared() < 200f * 200f)
        {
            var n = toSource / distance;
            float approaching = -Vector3.Dot(source, n) * dopplerLevel, closing = Vector3.Dot(listener, n) * dopplerLevel;
            target = Math.Clamp((SpeedOfSound + closing) / MathF.Max(SpeedOfSound - approaching, 1f), 0.5f, 2f);
        }
        doppler += (target - doppler) * Math.Clamp(dt * 8f, 0f, 1f);
    }
}
