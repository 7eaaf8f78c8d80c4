/*
 * Checks the generated sounds by name, length, level and repeatability; Make maps each row's name
 * to its generator, with the horn as the default.
 */
using Engine;

namespace Engine.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string, float> Sounds => new()
    {
        { "cash", 0.6f }, { "warning", 0.45f }, { "click", 0.04f }, { "horn", 0.9f },
    };

    static AudioClip Make(string name) => name switch
    {
        "cash" => Synth.Chime(),
        "warning" => Synth.Buzz(),
        "click" => Synth.Click(),
        _ => Synth.Horn(),
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_audible_finite_in_range_of_its_length_and_the_same_every_time(string name, float seconds)
    {
        var clip = Make(name);
        var s = clip.Samples!;
        Assert.Equal(name, clip.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(seconds, clip.Length, 3);
        // Peaks may reach 0.8, with a sliver of room for rounding.
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 0.8001f));
        // The peak check alone would accept silence; the RMS floor rejects it.
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.True(rms > 0.05, $"{name} rms {rms}");
        Assert.Equal(s, Make(name).Samples!);
    }
}
