namespace Engine;

/// <summary>The game's own mixer, one a run: the master ("MasterVolume") and under it the engine sounds
/// ("EngineVolume"), the effects ("EffectsVolume", where a source with no group of its own plays) and the
/// interface ("InterfaceVolume"), each volume exposed in dB. The sound settings set them from 0–100 %.</summary>
public static class GameAudio
{
    public const string General = "MasterVolume", EngineVolume = "EngineVolume", EffectsVolume = "EffectsVolume", InterfaceVolume = "InterfaceVolume";

    sealed class State
    {
        public readonly AudioMixer Mixer = new("Game");
        public readonly AudioMixerGroup Engine, Effects, Interface;

        public State()
        {
            Engine = Mixer.AddGroup("Engine");
            Effects = Mixer.AddGroup("Effects");
            Interface = Mixer.AddGroup("Interface");
            Mixer.Expose(General, Mixer.Master, MixerParameterKind.VolumeDb);
            Mixer.Expose(EngineVolume, Engine, MixerParameterKind.VolumeDb);
            Mixer.Expose(EffectsVolume, Effects, MixerParameterKind.VolumeDb);
            Mixer.Expose(InterfaceVolume, Interface, MixerParameterKind.VolumeDb);
        }
    }

    static State Run => Host.Current.RunState<State>();

    public static AudioMixer Mixer => Run.Mixer;
    public static AudioMixerGroup Master => Run.Mixer.Master;
    public static AudioMixerGroup Engine => Run.Engine;
    public static AudioMixerGroup Effects => Run.Effects;
    public static AudioMixerGroup Interface => Run.Interface;

    /// <summary>Sets an exposed volume from a percentage (0 is silence, 100 the sound as recorded).</summary>
    public static void SetPercent(string parameter, float percent)
    {
        if (!float.IsFinite(percent)) { Log.Warning($"Game mixer: ignored {parameter} = {percent} %"); return; }
        float gain = Math.Clamp(percent, 0f, 100f) / 100f;
        Mixer.SetFloat(parameter, gain <= 0f ? AudioMixerGroup.SilenceDb : MathF.Max(AudioMixerGroup.SilenceDb, 20f * MathF.Log10(gain)));
    }
}
