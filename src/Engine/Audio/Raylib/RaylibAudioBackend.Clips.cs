using Raylib_cs;

namespace Engine;

public sealed partial class RaylibAudioBackend
{
    /// <summary>Copies of one clip that may sound at once (the uploaded sound plus aliases sharing its samples).</summary>
    const int MaxCopiesPerClip = 16;
    /// <summary>A clip nothing has played for this long gives its device memory back (scenes make their clips anew on each load).</summary>
    const double IdleUnloadSeconds = 30;
    readonly List<AudioClip> idle = new();
    double nextSweep;
    readonly Dictionary<AudioClip, ClipSounds> uploaded = new();
    readonly Dictionary<AudioClip, (Pcm? Pcm, double LastUsed)> decoded = new();

    internal readonly record struct Pcm(float[] Samples, int SampleRate, int Channels);

    internal sealed class ClipSounds(Sound first)
    {
        public readonly Sound First = first;
        public bool FirstBusy;
        public readonly List<Sound> Aliases = new();
        public readonly Stack<Sound> FreeAliases = new();
        public double LastUsed;
        public bool InUse => FirstBusy || FreeAliases.Count < Aliases.Count;
    }

    /// <summary>The clip's samples as floats: its own, or decoded from its file once (null if that fails).</summary>
    internal unsafe Pcm? Samples(AudioClip clip)
    {
        if (clip.Samples != null) return new Pcm(clip.Samples, clip.SampleRate, clip.Channels);
        if (decoded.TryGetValue(clip, out var known))
        {
            decoded[clip] = (known.Pcm, Time.UnscaledTime);
            return known.Pcm;
        }
        Pcm? pcm = null;
        var wave = Raylib.LoadWave(clip.FilePath ?? "");
        if (Raylib.IsWaveValid(wave))
        {
            int channels = (int)Math.Min(wave.Channels, AudioClip.MaxChannels);
            Raylib.WaveFormat(ref wave, (int)wave.SampleRate, 32, channels);
            var samples = new float[(long)wave.SampleCount * channels];
            new ReadOnlySpan<float>(wave.Data, samples.Length).CopyTo(samples);
            pcm = new Pcm(samples, (int)wave.SampleRate, channels);
            Raylib.UnloadWave(wave);
        }
        else Log.Warning($"Sound '{clip.Name}' could not be decoded from {clip.FilePath}");
        decoded[clip] = (pcm, Time.UnscaledTime);
        return pcm;
    }

    /// <summary>A free copy of the clip's sound, uploading the clip the first time; null when none is free.</summary>
    internal unsafe (Sound Sound, ClipSounds Owner)? Acquire(AudioClip clip)
    {
        if (!uploaded.TryGetValue(clip, out var sounds))
        {
            if (Samples(clip) is not { } pcm || pcm.Samples.Length == 0) return null;
            fixed (float* data = pcm.Samples)
            {
                var wave = new Wave { SampleCount = (uint)(pcm.Samples.Length / pcm.Channels), SampleRate = (uint)pcm.SampleRate, SampleSize = 32, Channels = (uint)pcm.Channels, Data = data };
                sounds = new ClipSounds(Raylib.LoadSoundFromWave(wave)); // raylib copies the samples
            }
            uploaded[clip] = sounds;
        }
        sounds.LastUsed = Time.UnscaledTime;
        if (!sounds.FirstBusy) { sounds.FirstBusy = true; return (sounds.First, sounds); }
        if (sounds.FreeAliases.TryPop(out var free)) return (free, sounds);
        if (sounds.Aliases.Count + 1 >= MaxCopiesPerClip) return null;
        var alias = Raylib.LoadSoundAlias(sounds.First);
        sounds.Aliases.Add(alias);
        return (alias, sounds);
    }

    internal static void Release(ClipSounds owner, Sound sound)
    {
        if (sound.Stream.Buffer == owner.First.Stream.Buffer) owner.FirstBusy = false;
        else owner.FreeAliases.Push(sound);
    }

    /// <summary>Every few seconds: unload the clips that have been silent for a while.</summary>
    void SweepIdleClips()
    {
        double now = Time.UnscaledTime;
        if (now < nextSweep) return;
        nextSweep = now + 5;
        foreach (var (clip, sounds) in uploaded)
            if (!sounds.InUse && now - sounds.LastUsed > IdleUnloadSeconds) idle.Add(clip);
        foreach (var clip in idle)
        {
            Unload(uploaded[clip]);
            uploaded.Remove(clip);
        }
        idle.Clear();
        // Decoded samples are only a cache: a stream still playing keeps its own reference to them.
        foreach (var (clip, entry) in decoded)
            if (now - entry.LastUsed > IdleUnloadSeconds && !uploaded.ContainsKey(clip)) idle.Add(clip);
        foreach (var clip in idle) decoded.Remove(clip);
        idle.Clear();
    }

    static void Unload(ClipSounds sounds)
    {
        foreach (var alias in sounds.Aliases) Raylib.UnloadSoundAlias(alias);
        Raylib.UnloadSound(sounds.First);
    }

    void UnloadClips()
    {
        foreach (var sounds in uploaded.Values) Unload(sounds);
        uploaded.Clear();
        decoded.Clear();
    }
}
