using Vehicles;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>Headless frame cost of sound: 100 looping 3D sources through a two-level mixer chain, with and
/// without a stream of one-shots, against the same objects with idle sources; and the same mixed in software
/// into a recording (what `--audio-out` costs a frame: 735 samples of every voice at 60 frames a second).
/// `dotnet run -c Release --project bench/Bench -- bdn --filter *AudioBench*`</summary>
[MemoryDiagnoser]
public class AudioBench
{
    const int Sources = 100;
    Host host = null!;
    readonly List<AudioSource> sources = new();
    AudioClip click = null!;
    int frame;

    [Params(false, true)]
    public bool Playing;

    [Params(false, true)]
    public bool Recorded;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create(audio: Recorded ? new RecordingAudioBackend(Stream.Null) : null);
        var mixer = new AudioMixer("Traffic");
        var group = mixer.AddGroup("Engines", mixer.AddGroup("Exterior"));
        mixer.Expose("volume", group, MixerParameterKind.VolumeDb);
        mixer.SetFloat("volume", -6f);
        new GameObject("ears").AddComponent<AudioListenerPoint>();
        var engine = TruckSounds.EngineLoop();
        click = Synth.Click();
        for (int i = 0; i < Sources; i++)
        {
            var s = new GameObject("car " + i).AddComponent<AudioSource>();
            s.Clip = engine;
            s.Loop = true;
            s.OutputGroup = group;
            s.SpatialBlend = 1f;
            s.Transform.Position = new Vector3(i * 3f, 0, -10f);
            if (Playing) s.Play();
            sources.Add(s);
        }
        host.Run(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void Frame() => host.RunFrame();

    [Benchmark]
    public void FrameWithTwoOneShots()
    {
        sources[frame % Sources].PlayOneShot(click, 0.5f);
        sources[(frame + 50) % Sources].PlayOneShot(click, 0.5f);
        frame++;
        host.RunFrame();
    }
}
