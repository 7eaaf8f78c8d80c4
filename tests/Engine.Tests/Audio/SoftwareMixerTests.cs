using Engine;

namespace Engine.Tests.Audio;

/// <summary>The software mix that recordings are made of: pitch, volume, filter and the end of a clip.</summary>
public sealed class SoftwareMixerTests
{
    static AudioClip Tone(float hz, float seconds = 1f, int rate = 22050)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.5f * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return AudioClip.Create("tone", s, rate);
    }

    // Zero crossings going up, a second's worth: the tone's frequency.
    static int Crossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    [Theory]
    [InlineData(1f, 220)]
    [InlineData(2f, 440)]
    [InlineData(0.5f, 110)]
    public void A_voice_plays_at_its_pitch_whatever_the_clip_rate(float pitch, int hz)
    {
        var mixer = new SoftwareMixer();
        mixer.Start(new VoiceStart(Tone(220f), 1f, pitch, true, false, "t"));
        var output = new float[SoftwareMixer.SampleRate];
        mixer.Mix(output);
        Assert.InRange(Crossings(output), hz - 2, hz + 2);
    }

    [Fact]
    public void Volume_filter_and_the_clip_end_shape_what_is_heard()
    {
        var mixer = new SoftwareMixer();
        int id = mixer.Start(new VoiceStart(Tone(3000f, 0.5f), 1f, 1f, false, false, "t"));
        var block = new float[SoftwareMixer.SampleRate / 10];
        mixer.Mix(block);
        float open = block.Max(MathF.Abs);
        mixer.SetLowPass(id, 300f);
        mixer.Mix(block);
        mixer.Mix(block);
        float filtered = block.Max(MathF.Abs);
        Assert.InRange(open, 0.45f, 0.55f);
        Assert.True(filtered < open * 0.2f, $"3 kHz through a 300 Hz low-pass: {filtered} against {open}");

        mixer.SetLowPass(id, 0f);
        mixer.Set(id, 0f, 1f);
        mixer.Mix(block); // glides down over the block: no click
        Assert.True(MathF.Abs(block[^1]) < 0.01f && block.Take(50).Max(MathF.Abs) > 0.2f);
        Assert.True(mixer.IsAlive(id));
        mixer.Mix(block); // the half second played through, silent: a clip that does not loop ends
        Assert.False(mixer.IsAlive(id));
        Assert.Equal(0, mixer.VoiceCount);
    }
}
