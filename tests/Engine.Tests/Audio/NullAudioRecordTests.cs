using Engine;

namespace Engine.Tests.Audio;

/// <summary>The null back end keeps its voices and its record of sounds in memory it reuses: a voice taken
/// again for a new sound starts as new, and the record keeps the latest sounds in order.</summary>
public sealed class NullAudioRecordTests
{
    static readonly AudioClip Short = Synth.Chime(), Long = Synth.Horn("engine");

    [Fact]
    public void A_voice_used_again_after_a_paused_loop_stopped_starts_from_the_beginning_unpaused()
    {
        using var h = new AudioHost();
        var radio = h.Source("radio", Long, loop: true);
        radio.Play();
        h.Frames(10);
        radio.Pause();
        radio.Stop();                    // its voice goes back to the back end paused, part-way through
        Assert.Empty(h.Audio.Voices);

        var click = h.Source("click");
        click.PlayOneShot(Short, 0.5f);
        var voice = Assert.Single(h.Audio.Voices);
        Assert.Equal((Short, false, true, false, 0.0), (voice.Clip, voice.Loop, voice.OneShot, voice.Paused, voice.Position));
        h.Frames(2);
        Assert.True(voice.Position > 0);  // it runs: not left paused
        h.Seconds(Short.Length);
        Assert.Empty(h.Audio.Voices);     // and ends with its own clip, not the loop it replaced
        Assert.False(radio.IsPlaying);
    }

    [Fact]
    public void The_record_keeps_the_latest_sounds_oldest_first()
    {
        using var h = new AudioHost();
        var s = h.Source("clicker");
        int plays = NullAudioBackend.HistoryLimit + 5;
        for (int i = 0; i < plays; i++) s.PlayOneShot(Short, (i % 100) / 100f);

        var played = h.Audio.Played;
        Assert.Equal(NullAudioBackend.HistoryLimit, played.Count);
        var expected = Enumerable.Range(plays - NullAudioBackend.HistoryLimit, NullAudioBackend.HistoryLimit).Select(i => (i % 100) / 100f);
        Assert.Equal(expected, played.Select(p => p.Volume), (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal(played[^1].Volume, played.Last().Volume);

        h.Audio.ClearHistory();
        Assert.Empty(h.Audio.Played);
        s.PlayOneShot(Long);
        Assert.Equal(Long.Name, Assert.Single(h.Audio.Played).Clip);
    }
}
