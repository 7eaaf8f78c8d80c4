namespace Engine;

/// <summary>What a source asks the back end to start: the clip and its effective volume and pitch (source,
/// mixer chain and listener already multiplied in), and the cut-off of its mixer chain's low-pass filter in Hz
/// (0: unfiltered).</summary>
public readonly record struct VoiceStart(AudioClip Clip, float Volume, float Pitch, bool Loop, bool OneShot, string Source, float LowPassHz = 0f);

/// <summary>Plays sounds as voices named by an id (0 means "nothing plays"). Sources push volume and pitch
/// every frame; the host calls <see cref="Update"/> once a frame (finished voices end, loops go on) and
/// disposes the back end last. The Raylib back end uses the sound device; the null back end keeps silent
/// (no device, CI, tests) while recording what would have been heard.</summary>
public interface IAudioBackend : IDisposable
{
    bool Available { get; }
    void Update();

    int Play(in VoiceStart start);
    void SetVoice(int voice, float volume, float pitch);
    void PauseVoice(int voice, bool paused);
    void StopVoice(int voice);

    /// <summary>The voice's low-pass cut-off in Hz (0: unfiltered); a back end that cannot filter ignores it.</summary>
    void SetVoiceFilter(int voice, float lowPassHz) { }

    /// <summary>True while the voice plays or is paused; false once it finished or was stopped.</summary>
    bool IsVoiceAlive(int voice);
}
