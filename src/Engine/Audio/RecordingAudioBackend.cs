namespace Engine;

/// <summary>Mixes every voice in software (<see cref="SoftwareMixer"/>) and writes the final mix, 16-bit mono,
/// to a WAV stream: as many samples each frame as the frame's real (unscaled) time holds, so a scripted run on
/// the fixed frame clock records the same bytes every time. With an <c>inner</c> back end the same calls also
/// reach it (the sound device), so what is recorded is what is heard.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly SoftwareMixer mixer = new();
    readonly WavWriter writer;
    readonly IAudioBackend? inner;
    readonly Dictionary<int, int> innerIds = new();
    float[] block = new float[SoftwareMixer.SampleRate / 10];
    bool disposed;
    double owed; // samples of time not written yet (a frame rarely holds a whole number)

    public RecordingAudioBackend(Stream output, IAudioBackend? inner = null)
    {
        writer = new WavWriter(output, SoftwareMixer.SampleRate);
        this.inner = inner;
    }

    /// <summary>Records into a new file at <paramref name="path"/> (replacing one that is there).</summary>
    public static RecordingAudioBackend ToFile(string path, IAudioBackend? inner = null) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), inner);

    public bool Available => inner?.Available ?? false;
    /// <summary>Sample frames written so far.</summary>
    public long SamplesWritten => writer.Samples;
    public int VoiceCount => mixer.VoiceCount;
    /// <summary>Set when a write failed (a full disk, a removed drive): the recording stopped there, the game went on.</summary>
    public string? Failure { get; private set; }

    public int Play(in VoiceStart start)
    {
        int id = mixer.Start(start);
        if (id != 0 && inner != null) innerIds[id] = inner.Play(start);
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        mixer.Set(voice, volume, pitch);
        if (inner != null && innerIds.TryGetValue(voice, out int i)) inner.SetVoice(i, volume, pitch);
    }

    public void SetVoiceFilter(int voice, float lowPassHz)
    {
        mixer.SetLowPass(voice, lowPassHz);
        if (inner != null && innerIds.TryGetValue(voice, out int i)) inner.SetVoiceFilter(i, lowPassHz);
    }

    public void PauseVoice(int voice, bool paused)
    {
        mixer.Pause(voice, paused);
        if (inner != null && innerIds.TryGetValue(voice, out int i)) inner.PauseVoice(i, paused);
    }

    public void StopVoice(int voice)
    {
        mixer.Stop(voice);
        if (inner != null && innerIds.Remove(voice, out int i)) inner.StopVoice(i);
    }

    public bool IsVoiceAlive(int voice) => mixer.IsAlive(voice);

    public void Update()
    {
        owed += Math.Max(0.0, Time.UnscaledDeltaTime) * SoftwareMixer.SampleRate;
        int n = (int)owed;
        owed -= n;
        while (n > 0)
        {
            int count = Math.Min(n, block.Length);
            var span = block.AsSpan(0, count);
            mixer.Mix(span);
            if (Failure == null) Write(span);
            n -= count;
        }
        inner?.Update();
        if (inner != null && innerIds.Count > 0) ForgetEnded();
    }

    void Write(ReadOnlySpan<float> samples)
    {
        try { writer.Write(samples); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Failure = e.Message;
            Log.Error($"Sound recording stopped: {e.Message}");
        }
    }

    void ForgetEnded()
    {
        foreach (var (id, _) in innerIds) // removing while enumerating is allowed for a dictionary
            if (!mixer.IsAlive(id)) innerIds.Remove(id);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try { writer.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure ??= e.Message;
            Log.Error($"Sound recording could not be finished: {e.Message}");
        }
        finally { inner?.Dispose(); }
    }
}
