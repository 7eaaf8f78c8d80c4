using Engine;

namespace Vehicles;

/// <summary>The engine's sound sources, driven every frame by the engine speed and the throttle. The truck's
/// cab component routes them to the exterior or the interior mixer group (see <see cref="VehicleSettings"/>).</summary>
public sealed class EngineSounds : Component
{
    readonly float[] volume = new float[EngineSoundMixer.LayerCount];
    readonly float[] pitch = new float[EngineSoundMixer.LayerCount];
    float smoothedThrottle;

    public VehicleController? Vehicle { get; set; }
    public AudioSource? Idle { get; set; }
    public AudioSource? LowOn { get; set; }
    public AudioSource? LowOff { get; set; }
    public AudioSource? MediumOn { get; set; }
    public AudioSource? MediumOff { get; set; }
    public AudioSource? HighOn { get; set; }
    public AudioSource? HighOff { get; set; }
    /// <summary>Loudness of the whole engine, 0..1.</summary>
    public float Volume { get; set; } = 0.8f;

    /// <summary>Every source, in the order idle, low, medium, high (each with throttle, then without).</summary>
    public IEnumerable<AudioSource> Sources
    {
        get
        {
            foreach (var s in new[] { Idle, LowOn, LowOff, MediumOn, MediumOff, HighOn, HighOff })
                if (s != null) yield return s;
        }
    }

    protected override void Awake() => Vehicle ??= GetComponentInParent<VehicleController>();

    protected override void Update()
    {
        var v = Vehicle;
        if (v?.Drivetrain == null) return;
        var e = v.Drivetrain.Engine;
        smoothedThrottle = Mathf.MoveTowards(smoothedThrottle, e.AppliedThrottle, 4f * Time.DeltaTime);
        EngineSoundMixer.Evaluate(e.Rpm, e.IdleRpm, e.MaxRpm, smoothedThrottle, e.IsOn, volume, pitch);
        Set(Idle, EngineSoundMixer.Layer.Idle);
        Set(LowOn, EngineSoundMixer.Layer.LowOn);
        Set(LowOff, EngineSoundMixer.Layer.LowOff);
        Set(MediumOn, EngineSoundMixer.Layer.MediumOn);
        Set(MediumOff, EngineSoundMixer.Layer.MediumOff);
        Set(HighOn, EngineSoundMixer.Layer.HighOn);
        Set(HighOff, EngineSoundMixer.Layer.HighOff);
    }

    void Set(AudioSource? source, EngineSoundMixer.Layer layer)
    {
        if (source == null) return;
        source.Volume = volume[(int)layer] * Volume;
        source.Pitch = pitch[(int)layer];
        if (!source.IsPlaying && source.Clip != null && volume[(int)layer] > 0f) source.Play();
    }
}
