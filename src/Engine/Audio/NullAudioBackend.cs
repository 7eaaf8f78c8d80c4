namespace Engine;

/// <summary>One sound that started: what a headless test asserts on ("removeSound played once at 0.5").</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop, bool OneShot, string Source, double Time, int Frame);

/// <summary>A voice as the null back end keeps it: where it is in its clip and what it was last told. A voice
/// that ended is used again for a later sound (a drive starts sounds all the time).</summary>
public sealed class NullVoice
{
    internal NullVoice(int id, in VoiceStart start) => Start(id, start);

    internal void Start(int id, in VoiceStart start)
    {
        Id = id;
        Clip = start.Clip;
        Volume = start.Volume;
        Pitch = start.Pitch;
        Loop = start.Loop;
        OneShot = start.OneShot;
        Paused = false;
        Position = 0;
    }

    public int Id { get; private set; }
    public AudioClip Clip { get; private set; } = null!;
    public float Volume { get; internal set; }
    public float Pitch { get; internal set; }
    public bool Loop { get; private set; }
    public bool OneShot { get; private set; }
    public bool Paused { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; internal set; }
}

/// <summary>Plays nothing, but runs voices on the frame clock (a clip ends after its length, at its pitch)
/// and keeps a record of every sound started, so tests and headless runs can check the game's audio.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>The record keeps the latest plays, this many.</summary>
    public const int HistoryLimit = 1024;
    readonly PlayHistory played = new(HistoryLimit);
    readonly Dictionary<int, NullVoice> voices = new();
    readonly Stack<NullVoice> spare = new();
    readonly List<int> ended = new();
    int nextId;

    public bool Available => false;
    /// <summary>The sounds started, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => played;
    public IReadOnlyCollection<NullVoice> Voices => voices.Values;

    public NullVoice? Voice(int id) => voices.GetValueOrDefault(id);
    public void ClearHistory() => played.Clear();

    public int Play(in VoiceStart start)
    {
        played.Add(new PlayedSound(start.Clip.Name, start.Volume, start.Pitch, start.Loop, start.OneShot, start.Source, Time.TimeAsDouble, Time.FrameCount));
        int id = ++nextId;
        if (spare.TryPop(out var voice)) voice.Start(id, start);
        else voice = new NullVoice(id, start);
        voices[id] = voice;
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

    public void StopVoice(int voice)
    {
        if (voices.Remove(voice, out var v)) spare.Push(v);
    }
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
        foreach (int id in ended) StopVoice(id);
        ended.Clear();
    }

    public void Dispose()
    {
        voices.Clear();
        spare.Clear();
    }
}
