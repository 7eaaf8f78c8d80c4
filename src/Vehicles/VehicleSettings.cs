using Engine;

namespace Vehicles;

/// <summary>The vehicle controller's settings that outlive a scene: the menu hands them over once and the
/// driving scene finds them set. The mixer groups are where the trucks send their engine sounds.</summary>
public static class VehicleSettings
{
    const float DefaultSensitivity = 10f;
    static ControlScheme scheme = ControlScheme.SteeringWheel;
    static float sensitivity = DefaultSensitivity;

    public static ControlScheme ControlScheme => scheme;

    /// <summary>Picks the scheme by its stored number (0..3); another number is refused with a log line.</summary>
    public static void SetControlScheme(int id)
    {
        if (!Enum.IsDefined((ControlScheme)id)) { Log.Warning($"Vehicle settings: no control scheme {id}"); return; }
        scheme = (ControlScheme)id;
    }

    /// <summary>How fast the on-screen buttons and keys wind the steering (the menu keeps it at 2 or more).</summary>
    public static float SteeringSensitivity
    {
        get => sensitivity;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"Vehicle settings: ignored steering sensitivity {value}"); return; }
            sensitivity = Math.Min(value, 100f);
        }
    }

    /// <summary>The gearbox shifts by itself (every truck's gearbox follows this when it is set).</summary>
    public static bool AutomaticGear { get; set; } = true;

    /// <summary>Where engine sounds go while the player is outside the cab, and inside it. Each group is the
    /// master of its own mixer, which exposes "volume" (dB) and "pitch" for the cab component to set.</summary>
    public static AudioMixerGroup ExteriorMixerGroup => Mixers.Value.Exterior;
    public static AudioMixerGroup InteriorMixerGroup => Mixers.Value.Interior;

    static readonly Lazy<(AudioMixerGroup Exterior, AudioMixerGroup Interior)> Mixers = new(() => (Mixer("Externo"), Mixer("Interno")));

    static AudioMixerGroup Mixer(string name)
    {
        var mixer = new AudioMixer(name);
        mixer.Expose("volume", mixer.Master, MixerParameterKind.VolumeDb);
        mixer.Expose("pitch", mixer.Master, MixerParameterKind.Pitch);
        return mixer.Master;
    }

    /// <summary>Resets to the defaults of a first run (tests, a fresh game).</summary>
    public static void Reset()
    {
        scheme = ControlScheme.SteeringWheel;
        sensitivity = DefaultSensitivity;
        AutomaticGear = true;
        foreach (var g in new[] { ExteriorMixerGroup, InteriorMixerGroup }) { g.VolumeDb = 0f; g.Pitch = 1f; }
    }
}
