using Engine;

namespace Engine.Tests.Audio;

/// <summary>A headless host with the null audio back end, and short-hands for sources and frames.</summary>
sealed class AudioHost : IDisposable
{
    readonly string dir = HeadlessHost.TempDataDirectory();
    public readonly List<string> Warnings = new();

    public AudioHost()
    {
        Host = HeadlessHost.Create(dir);
        Log.Written += OnLog;
    }

    public Host Host { get; }
    public NullAudioBackend Audio => (NullAudioBackend)Host.AudioBackend;

    /// <summary>A source made in the live scene (so it wakes at once, before its clip is set: no play on awake).</summary>
    public AudioSource Source(string name, AudioClip? clip = null, AudioMixerGroup? group = null, bool loop = false, float volume = 1f)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        s.OutputGroup = group;
        s.Loop = loop;
        s.Volume = volume;
        return s;
    }

    public void Frames(int n) => Host.Run(n);

    /// <summary>Frames enough for <paramref name="seconds"/> of sound to run out.</summary>
    public void Seconds(float seconds) => Host.Run((int)MathF.Ceiling(seconds / HeadlessHost.FrameTime) + 1);

    public IEnumerable<PlayedSound> PlaysOf(AudioClip clip) => Audio.Played.Where(p => p.Clip == clip.Name);

    void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) Warnings.Add(message); }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
