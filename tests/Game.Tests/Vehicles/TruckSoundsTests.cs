/*
 * Checks the generated truck sounds on their raw samples, without playing them. Make maps a test
 * name to its generator, and the first theory runs each clip through the same checks of level,
 * length and repeatability. The engine loop has tests of its own, because it must also join end to
 * start and reject unusable settings.
 */
using Engine;
using Vehicles;

namespace Game.Tests.Vehicles;

public class TruckSoundsTests
{
    public static TheoryData<string, float> Sounds => new()
    {
        { "engine", 1f }, { "turbo", 1f }, { "airbrake", 0.8f }, { "engine-start", 1.3f }, { "engine-start-fail", 1f },
    };

    /// <summary>
    /// The last arm takes any other name, not just the failed start; the comparison with clip.Name
    /// catches a misspelt one.
    /// </summary>
    static AudioClip Make(string name) => name switch
    {
        "engine" => TruckSounds.EngineLoop(),
        "turbo" => TruckSounds.TurboWhistle(),
        "airbrake" => TruckSounds.AirBrakeHiss(),
        "engine-start" => TruckSounds.EngineStart(),
        _ => TruckSounds.EngineStart(catches: false),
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
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 0.8001f));
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.True(rms > 0.05, $"{name} rms {rms}");
        Assert.Equal(s, Make(name).Samples!);
    }

    [Theory]
    [InlineData(45f, 1f)]
    [InlineData(47.3f, 0.73f)]
    [InlineData(120f, 2f)]
    public void The_engine_loop_runs_from_its_end_into_its_start_without_a_jump(float baseFrequency, float seconds)
    {
        var clip = TruckSounds.EngineLoop(baseFrequency, seconds);
        var s = clip.Samples!;
        // a whole, even number of firing cycles at exactly the asked frequency, as near the asked length as that allows
        double cycles = clip.Frames * (double)baseFrequency / clip.SampleRate;
        // For 45 Hz and 1 s, 45 cycles would be odd, so 44 or 46 is expected, one period of about
        // 22 ms from the asked length.
        Assert.Equal(Math.Round(cycles / 2) * 2, cycles, 2);
        Assert.InRange(clip.Length, seconds - 1f / baseFrequency, seconds + 1f / baseFrequency);
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        float typical = steps[(int)(steps.Length * 0.99)];
        // On repeat, playback steps from the last sample to the first, so that step may be no
        // larger than the steps inside the clip.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"seam {MathF.Abs(s[0] - s[^1])} vs 99th percentile step {typical}");
    }

    [Fact]
    public void Engine_loop_refuses_absurd_settings()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TruckSounds.EngineLoop(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => TruckSounds.EngineLoop(45f, 0f));
    }
}
