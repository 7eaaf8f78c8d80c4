using Engine;

namespace Vehicles;

/// <summary>The vehicle controller's settings that outlive a scene: the menu hands them over once and the
/// driving scene finds them set. The mixer groups are where the trucks send their engine sounds. They belong
/// to the running host (a new run starts from the defaults).</summary>
public static class VehicleSettings
{
    const float DefaultSensitivity = 10f;

    /// <summary>One run's settings.</summary>
    sealed class State
    {
        public ControlScheme Scheme = ControlScheme.SteeringWheel;
        public float Sensitivity = DefaultSensitivity;
        public bool AutomaticGear = true;
        public readonly AudioMixerGroup Exterior = Mixer("Externo"), Interior = Mixer("Interno", CabWallsHz);
    }

    static State Run => Host.Current.RunState<State>();

    public static ControlScheme ControlScheme => Run.Scheme;

    /// <summary>Picks the scheme by its stored number (0..3); another number is refused with a log line.</summary>
    public static void SetControlScheme(int id)
    {
        if (!Enum.IsDefined((ControlScheme)id)) { Log.Warning($"Vehicle settings: no control scheme {id}"); return; }
        Run.Scheme = (ControlScheme)id;
    }

    /// <summary>How fast the on-screen buttons and keys wind the steering (the menu keeps it at 2 or more).</summary>
    public static float SteeringSensitivity
    {
        get => Run.Sensitivity;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"Vehicle settings: ignored steering sensitivity {value}"); return; }
            Run.Sensitivity = Math.Min(value, 100f);
        }
    }

    /// <summary>The gearbox shifts by itself (every truck's gearbox follows this when it is set).</summary>
    public static bool AutomaticGear
    {
        get => Run.AutomaticGear;
        set => Run.AutomaticGear = value;
    }

    /// <summary>Where engine sounds go while the player is outside the cab, and inside it. Each group is the
    /// master of its own mixer, which exposes "volume" (dB) and "pitch" for the cab component to set.</summary>
    public static AudioMixerGroup ExteriorMixerGroup => Run.Exterior;
    public static AudioMixerGroup InteriorMixerGroup => Run.Interior;

    /// <summary>What of the engine comes through the cab's walls: its boom, little of its clatter.</summary>
    public const float CabWallsHz = 900f;

    static AudioMixerGroup Mixer(string name, float lowPassHz = 0f)
    {
        // Under the game's engine group, so the engine volume of the sound settings reaches the trucks.
        var mixer = new AudioMixer(name, GameAudio.Engine);
        mixer.Master.LowPassHz = lowPassHz;
        mixer.Expose("volume", mixer.Master, MixerParameterKind.VolumeDb);
        mixer.Expose("pitch", mixer.Master, MixerParameterKind.Pitch);
        return mixer.Master;
    }
}
