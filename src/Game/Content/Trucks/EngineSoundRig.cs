using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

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
            static AudioClip Loop(float rpm, string name) => TruckSounds.EngineLoop(TruckSounds.FiringFrequency(rpm), 1f, name);
            set =
            [
                Loop(idleRpm, "motor-marcha-lenta"),
                Loop(EngineSoundMixer.BandRpm(0, idleRpm, maxRpm), "motor-baixo"),
                Loop(EngineSoundMixer.BandRpm(1, idleRpm, maxRpm), "motor-medio"),
                Loop(EngineSoundMixer.BandRpm(2, idleRpm, maxRpm), "motor-alto"),
            ];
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

    static AudioSource Source(GameObject go, AudioClip clip)
    {
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = true;
        s.PlayOnAwake = false;
        s.Volume = 0f;
        s.OutputGroup = VehicleSettings.ExteriorMixerGroup;
        return s;
    }
}
