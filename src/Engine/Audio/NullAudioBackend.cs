namespace Engine;

/// <summary>One sound that started: what a headless test asserts on ("removeSound played once at 0.5").</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop, bool OneShot, string Source, double Time, int Frame);

/// <summary>A voice as the null back end keeps it: where it is in its clip and what it was last told.</summary>
public sealed class NullVoice
{
    internal NullVoice(int id, in VoiceStart start)
    {
        Id = id;
        Clip = start.Clip;
        Volume = start.Volume;
        Pitch = start.Pitch;
        Loop = start.Loop;
        OneShot = start.OneShot;
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; }
    public bool OneShot { get; }
    public bool Paused { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }
}

/// <summary>Plays nothing, but runs voices on the frame clock (a clip ends after its length, at its pitch)
/// and keeps a record of every sound started, so tests and headless runs can check the game's audio.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>The record keeps the latest plays; long runs drop the oldest half past this.</summary>
    public const int HistoryLimit = 4096;
    readonly List<PlayedSound> played = new();
    readonly Dictionary<int, NullVoice> voices = new();
    readonly List<int> ended = new();
    int nextId;

    public bool Available => false;
    public IReadOnlyList<PlayedSound> Played => played;
    public IReadOnlyCollection<NullVoice> Voices => voices.Values;

    public NullVoice? Voice(int id) => voices.GetValueOrDefault(id);
    public void ClearHistory() => played.Clear();

    public int Play(in VoiceStart start)
    {
        if (played.Count >= HistoryLimit) played.RemoveRange(0, HistoryLimit / 2);
        played.Add(new PlayedSound(start.Clip.Name, start.Volume, start.Pitch, start.Loop, start.OneShot, start.Source, Time.TimeAsDouble, Time.FrameCount));
        int id = ++nextId;
        voices[id] = new NullVoice(id, start);
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Volume = volume;
        v.Pitch = pitch;
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = paused;
    }

    public void StopVoice(int voice) => voices.Remove(voice);
    public bool IsVoiceAlive(int voice) => voices.ContainsKey(voice);

    /// <summary>Sound runs on the real (unscaled) clock: pausing the game's time does not stop it.</summary>
    public void Update()
    {
        double dt = Time.UnscaledDeltaTime;
        foreach (var v in voices.Values)
        {
            if (v.Paused) continue;
            v.Position += dt * v.Pitch;
            double length = v.Clip.Length;
            if (v.Position < length) continue;
            if (v.Loop && length > 0) v.Position %= length;
            else ended.Add(v.Id);
        }
        foreach (int id in ended) voices.Remove(id);
        ended.Clear();
    }

    public void Dispose() => voices.Clear();
}
