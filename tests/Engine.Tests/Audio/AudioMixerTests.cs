/*
 * Checks mixers without playing a sound: parameters exposed by name write through to a group's
 * volume or pitch, and a group's effective values combine its own with its parents'. AudioHost is
 * needed only where warnings are counted.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void Exposed_parameters_set_clamp_and_read_back_and_bad_input_changes_nothing()
    {
        using var h = new AudioHost();
        var mixer = new AudioMixer("Exterior");
        var g = mixer.AddGroup("Motor");
        mixer.Expose("volume", g, MixerParameterKind.VolumeDb);
        mixer.Expose("pitch", g, MixerParameterKind.Pitch);

        Assert.True(mixer.SetFloat("volume", -6f));
        Assert.True(mixer.GetFloat("volume", out float db));
        Assert.Equal(-6f, db);
        Assert.False(mixer.SetFloat("volume", float.NaN));
        Assert.False(mixer.SetFloat("Volume", -3f)); // names are exact
        Assert.False(mixer.GetFloat("nope", out _));
        Assert.Equal(-6f, g.VolumeDb);
        // Three calls above failed, yet just two warnings are expected, so one of the failures is
        // silent.
        Assert.Equal(2, h.Warnings.Count);

        // Finite values out of range are clamped and kept, unlike NaN, which is refused: 90 dB
        // stops at MaxDb and pitch 0 at 0.01.
        mixer.SetFloat("volume", 90f);
        mixer.SetFloat("pitch", 0f);
        Assert.Equal(AudioMixerGroup.MaxDb, g.VolumeDb);
        Assert.Equal(0.01f, g.Pitch);

        Assert.True(mixer.ClearFloat("volume"));
        Assert.True(mixer.ClearFloat("pitch"));
        Assert.Equal(1f, g.EffectiveVolume);
        Assert.Equal(1f, g.EffectivePitch);
    }

    [Fact]
    public void Groups_chain_to_their_own_mixers_master()
    {
        var a = new AudioMixer("Exterior");
        var b = new AudioMixer("Interior");
        var motor = a.AddGroup("Motor");
        Assert.Same(a.Master, motor.Parent);
        Assert.Same(motor, a.FindGroup("Motor"));
        // The motor group belongs to mixer a, so b may neither parent a group to it nor expose its
        // volume.
        Assert.Throws<ArgumentException>(() => b.AddGroup("x", motor));
        Assert.Throws<ArgumentException>(() => b.Expose("volume", motor, MixerParameterKind.VolumeDb));

        a.Master.VolumeDb = -20f;
        a.Master.Pitch = 0.5f;
        motor.Pitch = 1.5f;
        // Decibels become a gain before they multiply: 10^(-20/20) = 0.1, times 1 for the child's
        // 0 dB. Pitches multiply directly: 0.5 × 1.5 = 0.75.
        Assert.Equal(0.1f, motor.EffectiveVolume, 5);
        Assert.Equal(0.75f, motor.EffectivePitch, 5);
    }
}
