namespace Engine;

public sealed partial class AudioSource
{
    /// <summary>One-shots one source may have sounding at once; a new one past this cuts the oldest.</summary>
    public const int MaxOneShots = 16;
    readonly List<(int Voice, float Scale)> shots = new();
    List<(AudioClip Clip, float Scale)>? pendingShots;
    bool playRequested;
    int mainVoice;
    bool paused;

    /// <summary>True while the main voice plays (not while paused, not for one-shots).</summary>
    public bool IsPlaying => mainVoice != 0 && !paused && Backend!.IsVoiceAlive(mainVoice);
    public bool IsPaused => paused && mainVoice != 0;
    public int OneShotCount => shots.Count;

    bool Live => Awoken && EnabledCalled && !Destroyed;

    /// <summary>The sound back end of the host this source's object belongs to (none before it is added).</summary>
    IAudioBackend? Backend => GameObject?.Host.AudioBackend;

    /// <summary>Starts <see cref="Clip"/> from its beginning (again, if it was playing).</summary>
    public void Play()
    {
        var when = CanPlay(Clip, "play");
        if (when == Readiness.Later) playRequested = true;
        if (when != Readiness.Now) return;
        var backend = Backend!;
        if (mainVoice != 0) backend.StopVoice(mainVoice);
        paused = false;
        mainVoice = backend.Play(new VoiceStart(Clip!, EffectiveVolume, EffectivePitch, Loop, false, Name, EffectiveLowPassHz));
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume times
    /// <paramref name="volumeScale"/> (0 to 1).</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        float scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 1f;
        var when = CanPlay(clip, "play a one-shot");
        if (when == Readiness.Later) (pendingShots ??= new()).Add((clip!, scale));
        if (when != Readiness.Now) return;
        var backend = Backend!;
        if (shots.Count >= MaxOneShots)
        {
            backend.StopVoice(shots[0].Voice);
            shots.RemoveAt(0);
        }
        int voice = backend.Play(new VoiceStart(clip!, EffectiveVolume * scale, EffectivePitch, false, true, Name, EffectiveLowPassHz));
        if (voice != 0) shots.Add((voice, scale));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        playRequested = false;
        pendingShots?.Clear();
        StopAll();
    }

    public void Pause() => SetPaused(true);
    public void UnPause() => SetPaused(false);

    void SetPaused(bool value)
    {
        if (paused == value || Backend is not { } backend) return;
        paused = value;
        if (mainVoice != 0) backend.PauseVoice(mainVoice, value);
        foreach (var s in shots) backend.PauseVoice(s.Voice, value);
    }

    enum Readiness { Now, Later, Never }

    // An enabled source that is not awake yet (its scene is still being built) plays once it wakes.
    Readiness CanPlay(AudioClip? clip, string what)
    {
        if (clip == null || Destroyed) return Readiness.Never;
        if (Live) return Readiness.Now;
        if (!Awoken && Enabled && GameObject.ActiveInHierarchy) return Readiness.Later;
        Log.Warning($"'{Name}': cannot {what} '{clip.Name}' on a disabled audio source");
        return Readiness.Never;
    }

    void FlushRequests()
    {
        if (playRequested && mainVoice == 0) Play();
        playRequested = false;
        if (pendingShots == null) return;
        var waiting = pendingShots.ToArray();
        pendingShots.Clear();
        foreach (var (clip, scale) in waiting) PlayOneShot(clip, scale);
    }

    void StopAll()
    {
        paused = false;
        if (Backend is not { } backend) return;
        if (mainVoice != 0) backend.StopVoice(mainVoice);
        mainVoice = 0;
        foreach (var s in shots) backend.StopVoice(s.Voice);
        shots.Clear();
    }

    /// <summary>Once a frame: forget finished voices, send the current volume and pitch of the rest.</summary>
    void PushVoices()
    {
        if (mainVoice == 0 && shots.Count == 0) return;
        var backend = Backend!;
        float v = EffectiveVolume, p = EffectivePitch, lp = EffectiveLowPassHz;
        if (mainVoice != 0)
        {
            if (backend.IsVoiceAlive(mainVoice)) { backend.SetVoice(mainVoice, v, p); backend.SetVoiceFilter(mainVoice, lp); }
            else mainVoice = 0;
        }
        for (int i = shots.Count - 1; i >= 0; i--)
        {
            if (backend.IsVoiceAlive(shots[i].Voice)) { backend.SetVoice(shots[i].Voice, v * shots[i].Scale, p); backend.SetVoiceFilter(shots[i].Voice, lp); }
            else shots.RemoveAt(i);
        }
    }
}
