/*
 * Drives AudioSource against the null back end and reads the results from two places: Voices,
 * which holds what is sounding now, and Played, a log that keeps its entries after a voice ends.
 * Time moves only when the tests run frames through AudioHost, so assertions made straight after a
 * call see the state before any frame. The tests cover one-shots, the main voice, pausing, scene
 * changes, waking and the clamping of values.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The tests share these clips, and PlaysOf matches by clip name, so the names must differ;
    /// that is why one horn is renamed "engine".
    /// </summary>
    static readonly AudioClip Add = Synth.Chime(), Remove = Synth.Buzz(), Engine = Synth.Horn("engine"), Horn = Synth.Horn();

    [Fact]
    public void PlayOneShot_records_each_sound_once_at_the_scaled_volume_and_the_voice_ends_with_the_clip()
    {
        using var h = new AudioHost();
        var audioPlay = h.Source("audioPlay", volume: 1f);
        audioPlay.PlayOneShot(Add, 0.8f);
        audioPlay.PlayOneShot(Remove, 0.5f);
        h.Frames(1);

        var add = Assert.Single(h.PlaysOf(Add));
        var remove = Assert.Single(h.PlaysOf(Remove));
        Assert.Equal(0.8f, add.Volume, 4);
        Assert.Equal(0.5f, remove.Volume, 4);
        Assert.True(add.OneShot && remove.OneShot && !add.Loop);
        Assert.Equal("audioPlay", add.Source);
        Assert.False(audioPlay.IsPlaying); // one-shots are not the main voice
        Assert.Equal(2, audioPlay.OneShotCount);

        // Running for the longer clip ends both voices, while the log still counts two plays.
        h.Seconds(MathF.Max(Add.Length, Remove.Length));
        Assert.Empty(h.Audio.Voices);
        Assert.Equal(0, audioPlay.OneShotCount);
        Assert.Equal(2, h.Audio.Played.Count);
    }

    [Fact]
    public void One_shots_overlap_but_a_runaway_source_cuts_its_oldest()
    {
        using var h = new AudioHost();
        var s = h.Source("clicker");
        // No frame runs in this loop, so no voice can end by itself: the count stays at the limit
        // only because older ones are cut. The log still shows every start.
        for (int i = 0; i < AudioSource.MaxOneShots + 4; i++) s.PlayOneShot(Horn);
        Assert.Equal(AudioSource.MaxOneShots, h.Audio.Voices.Count);
        Assert.Equal(AudioSource.MaxOneShots + 4, h.PlaysOf(Horn).Count());
    }

    [Fact]
    public void Play_runs_for_the_clip_length_at_its_pitch_and_restarts_from_the_beginning()
    {
        using var h = new AudioHost();
        var horn = h.Source("hornSound", Horn);
        horn.Pitch = 2f;
        horn.Play();
        Assert.True(horn.IsPlaying);
        // At pitch 2 the clip lasts half its length. The first check falls just short of that, and
        // Seconds rounds up and adds a frame, so the next 0.1 s surely passes the end.
        h.Seconds(Horn.Length / 2f - 0.1f);
        Assert.True(horn.IsPlaying);
        h.Seconds(0.1f);
        Assert.False(horn.IsPlaying);

        horn.Play();
        h.Frames(3);
        horn.Play(); // again while playing: one voice, back at the start
        Assert.Single(h.Audio.Voices);
        Assert.Equal(0, h.Audio.Voices.Single().Position);
        // Counts the full run, the second start and the restart; a restart is logged as a new play
        // although it leaves a single voice.
        Assert.Equal(3, h.PlaysOf(Horn).Count());
    }

    [Fact]
    public void Pause_holds_the_voice_where_it_is_and_UnPause_goes_on()
    {
        using var h = new AudioHost();
        var s = h.Source("motor", Engine, loop: true);
        s.Play();
        h.Frames(5);
        s.Pause();
        var voice = h.Audio.Voices.Single();
        double at = voice.Position;
        h.Frames(10);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        // The voice object stays in the back end while paused and its position is frozen, so
        // UnPause can go on from the same point.
        Assert.Equal(at, voice.Position);
        s.UnPause();
        h.Frames(1);
        Assert.True(s.IsPlaying);
        Assert.True(voice.Position > at);
    }

    [Fact]
    public void A_looping_source_stops_when_destroyed_disabled_or_when_its_scene_is_replaced()
    {
        using var h = new AudioHost();
        h.Host.RegisterScene("Principal", scene =>
        {
            foreach (var name in new[] { "destroyed", "disabled", "left behind" })
            {
                var s = new GameObject(name).AddComponent<AudioSource>();
                s.Clip = Engine;
                s.Loop = true; // plays on awake
            }
        });
        h.Host.RegisterScene("Oficina", _ => { });
        SceneManager.LoadScene("Principal");
        var lasting = h.Source("radio", Engine, loop: true);
        GameObject.DontDestroyOnLoad(lasting.GameObject);
        lasting.Play();
        h.Frames(10);
        // Three sources from the scene plus the radio, which DontDestroyOnLoad keeps out of the
        // coming scene change.
        Assert.Equal(4, h.Audio.Voices.Count);
        Assert.True(h.Audio.Voices.All(v => v.Loop));

        GameObject.Destroy(GameObject.Find("destroyed"));
        GameObject.Find("disabled")!.SetActive(false);
        h.Frames(1);
        // Destroying one source and disabling another leaves "left behind" and the radio. Loading
        // the next scene then ends the former.
        Assert.Equal(2, h.Audio.Voices.Count);

        SceneManager.LoadScene("Oficina");
        h.Frames(1);
        Assert.Single(h.Audio.Voices);
        Assert.True(lasting.IsPlaying);
        Assert.Equal(4, h.Audio.Played.Count); // nothing restarted along the way
    }

    [Fact]
    public void Enabling_a_play_on_awake_source_again_starts_it_again()
    {
        using var h = new AudioHost();
        // The clip and loop flag are set while the template is built, so each copy has them by the
        // time it wakes and can play on awake.
        var t = new Template("traffic", () =>
        {
            var go = new GameObject("car");
            var s = go.AddComponent<AudioSource>();
            s.Clip = Engine;
            s.Loop = true;
            return go;
        });
        var car = GameObject.Instantiate(t);
        h.Frames(1);
        car.SetActive(false);
        h.Frames(1);
        Assert.Empty(h.Audio.Voices);
        car.SetActive(true);
        h.Frames(1);
        Assert.Single(h.Audio.Voices);
        // One play from the instantiation and one from the reactivation. The empty voice list in
        // between shows that the first had really stopped.
        Assert.Equal(2, h.PlaysOf(Engine).Count());
    }

    [Fact]
    public void Sounds_asked_for_while_the_scene_is_built_play_once_it_wakes_but_a_disabled_source_refuses()
    {
        using var h = new AudioHost();
        h.Host.RegisterScene("Principal", scene =>
        {
            var s = new GameObject("audioPlay").AddComponent<AudioSource>();
            // With play on awake off, the explicit Play is the only thing that can start the horn,
            // so exactly one play proves the request was held until the scene woke.
            s.PlayOnAwake = false;
            s.Clip = Horn;
            s.Play();
            s.PlayOneShot(Add, 0.8f);
            Assert.Empty(((NullAudioBackend)Host.Current.AudioBackend).Played); // nothing yet: the scene is not awake
        });
        SceneManager.LoadScene("Principal");
        Assert.Single(h.PlaysOf(Horn));
        Assert.Single(h.PlaysOf(Add));

        var off = h.Source("off", Horn);
        off.Enabled = false;
        off.Play();
        off.PlayOneShot(Add);
        // Still the single horn from the scene: the disabled source added none and logged a
        // warning instead.
        Assert.Single(h.PlaysOf(Horn));
        Assert.Contains(h.Warnings, w => w.Contains("disabled audio source"));
    }

    [Fact]
    public void Volume_and_pitch_are_clamped_and_non_finite_values_ignored()
    {
        using var h = new AudioHost();
        var s = h.Source("s");
        s.Volume = 3f;
        Assert.Equal(1f, s.Volume);
        s.Volume = 0.3f;
        s.Volume = float.NaN;
        Assert.Equal(0.3f, s.Volume);
        s.Pitch = -1f;
        Assert.Equal(0.01f, s.Pitch);
        // Infinity is ignored rather than clamped to an upper limit, so the pitch stays at the
        // 0.01 that -1 was clamped to.
        s.Pitch = float.PositiveInfinity;
        Assert.Equal(0.01f, s.Pitch);
        s.PlayOneShot(Horn, float.NaN);
        // A NaN scale does not drop the one-shot; it plays at the source's own volume, as if the
        // scale were 1.
        Assert.Equal(0.3f, h.PlaysOf(Horn).Single().Volume, 4);
    }
}
