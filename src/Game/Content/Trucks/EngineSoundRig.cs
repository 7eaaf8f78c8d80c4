using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.Trucks;

/// <summary>A truck's engine sounds: synthesised diesel loops, one per layer, sent to the exterior group.</summary>
public static class EngineSoundRig
{
    /// <summary>Where the sources sit on the truck: ahead of the cab floor, about where the engine is.</summary>
    public static readonly Vector3 Position = new(0f, 1.2f, -3f);

    // One set of loops per pair of idle and top revs, each made at the firing frequency of the revs it plays at
    // pitch 1 (idle, and the three bands' centres), so the engine's note is its firing frequency at every speed.
    static readonly Dictionary<(float, float), AudioClip[]> clips = new();
    static readonly Lock gate = new();

    static AudioClip[] Clips(float idleRpm, float maxRpm)
    {
        lock (gate)
        {
            if (clips.TryGetValue((idleRpm, maxRpm), out var set)) return set;
            (float Rpm, string Name)[] loops =
            [
                (idleRpm, "motor-marcha-lenta"),
                (EngineSoundMixer.BandRpm(0, idleRpm, maxRpm), "motor-baixo"),
                (EngineSoundMixer.BandRpm(1, idleRpm, maxRpm), "motor-medio"),
                (EngineSoundMixer.BandRpm(2, idleRpm, maxRpm), "motor-alto"),
            ];
            // Made side by side: the player's truck is made as the driving scene wakes, on the load's longest path.
            set = new AudioClip[loops.Length];
            Parallel.For(0, loops.Length, i => set[i] = TruckSounds.EngineLoop(TruckSounds.FiringFrequency(loops[i].Rpm), 1f, loops[i].Name));
            clips[(idleRpm, maxRpm)] = set;
            return set;
        }
    }

    public static EngineSounds Add(GameObject root, VehicleController vehicle)
    {
        var go = new GameObject("SomMotor", root.Transform);
        go.Transform.LocalPosition = Position;
        var sounds = go.AddComponent<EngineSounds>();
        sounds.Vehicle = vehicle;
        // Room above the engine for the horn and a crash: seven layers at full would clip the mix.
        sounds.Volume = 0.45f;
        var engine = vehicle.Drivetrain?.Engine ?? vehicle.Tuning.Engine();
        var c = Clips(engine.IdleRpm, engine.MaxRpm);
        sounds.Idle = Source(go, c[0]);
        sounds.LowOn = Source(go, c[1]);
        sounds.LowOff = Source(go, c[1]);
        sounds.MediumOn = Source(go, c[2]);
        sounds.MediumOff = Source(go, c[2]);
        sounds.HighOn = Source(go, c[3]);
        sounds.HighOff = Source(go, c[3]);
        return sounds;
    }

    static AudioSource OneShots(GameObject go)
    {
        var s = Source(go, null, loop: false);
        s.Volume = 1f; // each one-shot gives its own loudness
        return s;
    }

    static AudioSource Source(GameObject go, AudioClip? clip, bool loop = true)
    {
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.PlayOnAwake = false;
        s.Volume = 0f;
        s.OutputGroup = VehicleSettings.ExteriorMixerGroup;
        return s;
    }

    static readonly Lazy<AudioClip> ImpactClip = new(() => TruckSounds.Impact());
    static readonly Lazy<AudioClip> HissClip = new(() => TruckSounds.AirBrakeHiss("freio-de-mao"));
    static readonly Lazy<AudioClip> BeeperClip = new(() => TruckSounds.ReverseBeeper());
    static readonly Lazy<AudioClip> WindClip = new(() => TruckSounds.Wind());
    static readonly Lazy<AudioClip> ExhaustClip = new(() => TruckSounds.ExhaustBrake(ExhaustBaseHz));
    static readonly Lazy<AudioClip> SquealClip = new(() => TruckSounds.TyreSqueal());
    static readonly Lazy<AudioClip> GravelClip = new(() => TruckSounds.Gravel());
    static readonly Lazy<AudioClip> GearClip = new(() => TruckSounds.GearClunk());
    static readonly Lazy<AudioClip> SputterClip = new(() => TruckSounds.Sputter());
    const float ExhaustBaseHz = 60f;

    /// <summary>The sounds around the engine (collisions, the park brake, the reverse beeper, the wind, the exhaust
    /// brake, the tyres, the gear changes, a dry tank), on the truck's body so its collisions reach them.</summary>
    public static TruckNoises AddNoises(GameObject root, VehicleController vehicle)
    {
        var go = new GameObject("Ruidos", root.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var noises = root.AddComponent<TruckNoises>();
        noises.Vehicle = vehicle;
        noises.Impact = OneShots(go);
        noises.ImpactClip = ImpactClip.Value;
        noises.ParkBrake = OneShots(go);
        noises.ParkBrakeClip = HissClip.Value;
        noises.Reverse = Source(go, BeeperClip.Value);
        noises.Wind = Source(go, WindClip.Value);
        noises.ExhaustBrake = Source(go, ExhaustClip.Value);
        noises.ExhaustBrakeBaseHz = ExhaustBaseHz;
        noises.Squeal = Source(go, SquealClip.Value);
        noises.OffRoad = Source(go, GravelClip.Value);
        noises.Mechanics = OneShots(go);
        noises.GearClip = GearClip.Value;
        noises.SputterClip = SputterClip.Value;
        return noises;
    }
}
