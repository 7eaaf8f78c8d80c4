using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

/// <summary>A truck's engine sounds: synthesised diesel loops, one per layer, sent to the exterior group.</summary>
public static class EngineSoundRig
{
    /// <summary>Where the sources sit on the truck: ahead of the cab floor, about where the engine is.</summary>
    public static readonly Vector3 Position = new(0f, 1.2f, -3f);

    static readonly Lazy<AudioClip[]> Clips = new(() =>
    [
        TruckSounds.EngineLoop(42f, 1f, "motor-marcha-lenta"),
        TruckSounds.EngineLoop(48f, 1f, "motor-baixo"),
        TruckSounds.EngineLoop(60f, 1f, "motor-medio"),
        TruckSounds.EngineLoop(75f, 1f, "motor-alto"),
    ]);

    public static EngineSounds Add(GameObject root, VehicleController vehicle)
    {
        var go = new GameObject("SomMotor", root.Transform);
        go.Transform.LocalPosition = Position;
        var sounds = go.AddComponent<EngineSounds>();
        sounds.Vehicle = vehicle;
        var c = Clips.Value;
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
