/*
 * Checks the volume that is finally heard: the source's own, times the gain of its group and the
 * groups above, times the listener's, and for 3D sources times a distance fade. Some tests read
 * EffectiveVolume, which answers without a frame; others run frames and read the back end's voice,
 * to show that later changes reach a sound already playing.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Audio;

public class AudioVolumeTests
{
    static readonly AudioClip Loop = Synth.Horn("engine");

    // source volume, parent group dB, child group dB set through the exposed "volume", listener volume, heard volume
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0f, 1f, 0.5f)]
    [InlineData(1f, -6.0206f, 0f, 1f, 0.5f)]
    [InlineData(1f, 0f, -20f, 1f, 0.1f)]
    [InlineData(0.8f, -6.0206f, -20f, 0.5f, 0.02f)]
    [InlineData(1f, 6.0206f, 0f, 1f, 2f)]        // a group may boost
    [InlineData(1f, 0f, -80f, 1f, 0f)]           // -80 dB is silence
    [InlineData(1f, 0f, -200f, 1f, 0f)]          // below the floor clamps to silence
    [InlineData(1f, 0f, 0f, 0f, 0f)]             // the listener mutes everything
    public void Heard_volume_is_source_times_group_chain_times_listener(float source, float parentDb, float childDb, float listener, float expected)
    {
        using var h = new AudioHost();
        var mixer = new AudioMixer("Truck");
        var parent = mixer.AddGroup("Exterior");
        var child = mixer.AddGroup("Engine", parent);
        mixer.Expose("volume", child, MixerParameterKind.VolumeDb);
        parent.VolumeDb = parentDb;
        Assert.True(mixer.SetFloat("volume", childDb));
        AudioListener.Volume = listener;

        var s = h.Source("motor", Loop, child, loop: true, volume: source);
        s.Play();

        // The log keeps the volume a sound started with, so mixer and listener are set before
        // Play. In the fifth row -6.0206 dB is a gain of 0.5 and -20 dB is 0.1, so 0.8 × 0.5 × 0.1
        // × 0.5 = 0.02.
        Assert.Equal(expected, h.Audio.Played.Single().Volume, 3);
        Assert.Equal(expected, s.EffectiveVolume, 3);
    }

    [Fact]
    public void Changes_to_mixer_and_listener_reach_a_loop_that_is_already_playing()
    {
        using var h = new AudioHost();
        var mixer = new AudioMixer("Truck");
        var cab = mixer.AddGroup("Interior");
        mixer.Expose("volume", cab, MixerParameterKind.VolumeDb);
        mixer.Expose("pitch", cab, MixerParameterKind.Pitch);
        var s = h.Source("motor", Loop, cab, loop: true, volume: 0.6f);
        s.Play();
        h.Frames(2);
        // The voice is fetched once, before the changes, so the later checks prove that this same
        // voice is updated and not replaced.
        var voice = h.Audio.Voices.Single();
        Assert.Equal(0.6f, voice.Volume, 4);

        mixer.SetFloat("volume", -20f);
        mixer.SetFloat("pitch", 0.8f);
        s.Pitch = 1.5f;
        h.Frames(1);
        // Volume is 0.6 × 0.1 (-20 dB) = 0.06, and pitch is the source's 1.5 × the group's 0.8 =
        // 1.2.
        Assert.Equal(0.06f, voice.Volume, 4);
        Assert.Equal(1.2f, voice.Pitch, 4);

        // Pause screen: everything silent, loops keep running; the loading screen turns it back up.
        AudioListener.Volume = 0f;
        h.Frames(3);
        Assert.Equal(0f, voice.Volume);
        Assert.True(s.IsPlaying);
        AudioListener.Volume = 1f;
        h.Frames(1);
        Assert.Equal(0.06f, voice.Volume, 4);
    }

    [Fact]
    public void Listener_volume_also_silences_one_shots_in_flight()
    {
        using var h = new AudioHost();
        var s = h.Source("audioPlay");
        s.PlayOneShot(Synth.Chime("turbo"), 0.5f);
        AudioListener.Volume = 0f;
        h.Frames(1);
        Assert.Equal(0f, h.Audio.Voices.Single().Volume);
        AudioListener.Volume = 1f;
        h.Frames(1);
        // The one-shot's own scale of 0.5 survives the mute, so the listener's factor is applied
        // afresh and not folded into the stored volume.
        Assert.Equal(0.5f, h.Audio.Voices.Single().Volume, 4);
    }

    // blend, distance from the ears, heard volume (MinDistance 2, MaxDistance 50)
    [Theory]
    [InlineData(0f, 40f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 8f, 0.25f)]
    [InlineData(0.5f, 8f, 0.625f)]
    [InlineData(1f, 60f, 0f)]
    public void A_3D_source_fades_with_distance_from_the_listener_point(float blend, float distance, float expected)
    {
        using var h = new AudioHost();
        new GameObject("ears").AddComponent<AudioListenerPoint>();
        var s = h.Source("horn", Synth.Horn());
        s.SpatialBlend = blend;
        s.MinDistance = 2f;
        s.MaxDistance = 50f;
        s.Transform.Position = new Vector3(0, 0, -distance);
        // The fade follows MinDistance / distance: 2 / 8 = 0.25. It is full inside MinDistance and
        // zero beyond MaxDistance. The blend mixes the unfaded and faded levels, so 0.5 gives 0.5
        // × 1 + 0.5 × 0.25 = 0.625, and blend 0 ignores distance.
        Assert.Equal(expected, s.EffectiveVolume, 4);
    }

    [Fact]
    public void Without_a_listener_point_the_main_camera_is_the_ears_and_without_either_nothing_fades()
    {
        using var h = new AudioHost();
        var s = h.Source("horn", Synth.Horn());
        s.SpatialBlend = 1f;
        s.Transform.Position = new Vector3(10, 0, 0);
        // The source is fully 3D, but with no ears there is no distance to fade by.
        Assert.Equal(1f, s.EffectiveVolume);

        var cam = new GameObject("cam") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(14, 0, 0);
        Assert.Equal(0.25f, s.EffectiveVolume, 4);

        var ears = new GameObject("ears").AddComponent<AudioListenerPoint>();
        ears.Transform.Position = new Vector3(12, 0, 0);
        // The camera is still there, 4 units away (1 / 4 = 0.25), but the listener point takes
        // precedence at 2 units: 1 / 2 = 0.5. MinDistance is not set here, and both figures fit a
        // value of 1.
        Assert.Equal(0.5f, s.EffectiveVolume, 4);
    }
}
