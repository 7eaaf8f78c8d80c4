using Engine;
using Game.Tests.Harness;
using Game.Tests.Principal;
using Vehicles;

namespace Game.Tests.Menu;

/// <summary>The sound screen's volumes on the game's mixer, the fade of a pause, and what the game does when its
/// window loses the focus.</summary>
public sealed class SoundSettingsTests
{
    [Fact]
    public void Volumes_are_stored_applied_to_their_mixer_groups_and_applied_again_at_the_next_start()
    {
        string dir = HeadlessHost.TempDataDirectory();
        using (var game = new GameRun(dir))
        {
            game.StartMenu().OpenSettings().Click("AbrirSom");
            Assert.Equal(100f, game.Slider("VolumeMotor").Value);
            game.Slider("VolumeMotor").Value = 50f;
            game.Slider("VolumeGeral").Value = 80f;
            game.Slider("VolumeInterface").Value = 0f;
            Assert.Equal((50, 80, 0), (Prefs.GetInt("VolumeMotor"), Prefs.GetInt("VolumeGeral"), Prefs.GetInt("VolumeInterface")));
            Assert.Equal("50 %", game.Object("VolumeMotorLinha").Transform.Find("Valor")!.GameObject.GetComponent<Label>()!.PlainText);
        }
        using var later = new GameRun(dir);
        // The trucks' engine groups play into the engine group, under the master.
        Assert.Equal(0.4f, VehicleSettings.ExteriorMixerGroup.EffectiveVolume, 3);
        Assert.Equal(0.8f, GameAudio.Effects.EffectiveVolume, 3);
        Assert.Equal(0f, GameAudio.Interface.EffectiveVolume);
        later.StartMenu().OpenSettings().Click("AbrirSom");
        Assert.Equal(50f, later.Slider("VolumeMotor").Value);
    }

    [Fact]
    public void A_source_without_a_group_plays_in_the_effects_group()
    {
        using var game = new GameRun();
        var source = new GameObject("buzina").AddComponent<AudioSource>();
        Game.Som.MudarVolume(Game.Som.Efeitos, 25);
        Assert.Equal(0.25f, source.EffectiveVolume, 3);
    }

    [Fact]
    public void A_pause_fades_the_sound_out_and_back_over_a_moment()
    {
        using var run = new DrivingScene().Open();
        run.Click("BotaoPausa");
        Assert.Equal(0f, AudioListener.Volume);
        run.Frames(2);
        Assert.InRange(AudioListener.Heard, 0.5f, 0.99f); // a few frames into the fade
        run.Seconds(0.4f);
        Assert.Equal(0f, AudioListener.Heard);
        run.Click("Continuar").Frames(2);
        Assert.InRange(AudioListener.Heard, 0.01f, 0.5f);
        run.Seconds(0.4f);
        Assert.Equal(1f, AudioListener.Heard);
    }

    // mute option, pause option (absent: the default), heard after the focus goes, paused
    [Theory]
    [InlineData(0, null, 1f, true)]
    [InlineData(1, null, 0f, true)]
    [InlineData(1, 0, 0f, false)]
    [InlineData(0, 0, 1f, false)]
    public void Losing_the_window_focus_mutes_and_pauses_as_the_options_say(int mute, int? pause, float heard, bool paused)
    {
        using var run = new DrivingScene(p =>
        {
            p.SetInt("SilenciarSemFoco", mute);
            if (pause is int v) p.SetInt("PausarSemFoco", v);
        }).Open();
        run.Input.Focused = false;
        run.Seconds(0.5f);
        Assert.Equal(paused, run.Hud.Paused);
        // The pause's own fade silences it anyway; without a pause only the mute option does.
        Assert.Equal(paused ? 0f : heard, AudioListener.Heard);
        run.Input.Focused = true;
        run.Seconds(0.5f);
        Assert.Equal(paused, run.Hud.Paused); // the player comes back to the pause, not to a running drive
        Assert.Equal(paused ? 0f : 1f, AudioListener.Heard);
    }
}

public sealed class InterfaceSoundTests
{
    [Theory]
    [InlineData(100, 0.5f)]
    [InlineData(50, 0.25f)]
    [InlineData(0, 0f)]
    public void A_pressed_button_clicks_at_the_interface_volume(int volume, float heard)
    {
        using var game = new GameRun(seedPrefs: p => p.SetInt("VolumeInterface", volume));
        game.StartMenu().OpenSettings();
        var audio = (NullAudioBackend)game.Host.AudioBackend;
        int before = audio.Played.Count(p => p.Clip == "clique");
        game.Click("AI"); // a switch
        var click = audio.Played.Where(p => p.Clip == "clique").Skip(before).Single();
        Assert.Equal(heard, click.Volume, 3);
        // A slider dragged is no click.
        game.Slider("Sensibility").Value = 5f;
        Assert.Equal(before + 1, audio.Played.Count(p => p.Clip == "clique"));
    }
}
