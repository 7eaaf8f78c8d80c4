using Raylib_cs;

namespace Engine;

/// <summary>Sound through raylib's audio device. Without a device (a server, CI, a machine with no sound card)
/// it says so once in the log and behaves as the <see cref="NullAudioBackend"/>: the game never fails for sound.</summary>
public sealed partial class RaylibAudioBackend : IAudioBackend
{
    readonly Dictionary<int, RaylibVoice> voices = new();
    readonly List<int> ended = new();
    int nextId;
    bool disposed;

    public RaylibAudioBackend()
    {
        try
        {
            if (NoSoundOnThisMachine())
            {
                // Asking the device layer anyway would only print a screen of errors to the console.
                Log.Warning("No sound card or sound server found: the game runs silent");
                Fallback = new NullAudioBackend();
                return;
            }
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) { Available = true; return; }
            Log.Warning("No sound device: the game runs silent");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Sound library unavailable ({e.Message}): the game runs silent");
        }
        Fallback = new NullAudioBackend();
    }

    public bool Available { get; }

    /// <summary>Linux without a sound card and without a sound server (CI, containers, Xvfb runs).</summary>
    static bool NoSoundOnThisMachine()
    {
        if (!OperatingSystem.IsLinux()) return false;
        string cards = File.Exists("/proc/asound/cards") ? File.ReadAllText("/proc/asound/cards") : "";
        bool card = cards.Length > 0 && !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase);
        string runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "";
        bool server = runtime.Length > 0 && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
        return !card && !server && Environment.GetEnvironmentVariable("PULSE_SERVER") == null;
    }

    /// <summary>The silent stand-in used when there is no device; null while sound really plays.</summary>
    public NullAudioBackend? Fallback { get; }

    public int Play(in VoiceStart start)
    {
        if (Fallback != null) return Fallback.Play(start);
        if (disposed) return 0;
        RaylibVoice? voice = start.Loop ? StreamVoice.Start(this, start) : SoundVoice.Start(this, start);
        if (voice == null) return 0;
        int id = ++nextId;
        voices[id] = voice;
        return id;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (Fallback != null) { Fallback.SetVoice(voice, volume, pitch); return; }
        if (voices.TryGetValue(voice, out var v)) v.Set(volume, pitch);
    }

    public void PauseVoice(int voice, bool paused)
    {
        if (Fallback != null) { Fallback.PauseVoice(voice, paused); return; }
        if (voices.TryGetValue(voice, out var v)) v.SetPaused(paused);
    }

    public void StopVoice(int voice)
    {
        if (Fallback != null) { Fallback.StopVoice(voice); return; }
        if (voices.Remove(voice, out var v)) v.Stop();
    }

    public bool IsVoiceAlive(int voice) => Fallback?.IsVoiceAlive(voice) ?? voices.ContainsKey(voice);

    /// <summary>Once a frame: loops get their next samples, finished one-shots give their sound back.</summary>
    public void Update()
    {
        if (Fallback != null) { Fallback.Update(); return; }
        foreach (var (id, v) in voices)
            if (!v.Pump()) ended.Add(id);
        foreach (int id in ended)
            if (voices.Remove(id, out var v)) v.Stop();
        ended.Clear();
        SweepIdleClips();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Fallback?.Dispose();
        if (!Available) return;
        foreach (var v in voices.Values) v.Stop();
        voices.Clear();
        UnloadClips();
        Raylib.CloseAudioDevice();
    }
}

/// <summary>One sounding voice on the device.</summary>
internal abstract class RaylibVoice
{
    protected bool Paused;

    public abstract void Set(float volume, float pitch);
    public abstract void SetPaused(bool paused);
    /// <summary>Keeps the voice going; false once it has finished.</summary>
    public abstract bool Pump();
    public abstract void Stop();
}
