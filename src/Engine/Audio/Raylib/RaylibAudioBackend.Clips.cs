using Raylib_cs;

namespace Engine;

public sealed partial class RaylibAudioBackend
{
    /// <summary>Copies of one clip that may sound at once (the uploaded sound plus aliases sharing its samples).</summary>
    const int MaxCopiesPerClip = 16;
    readonly Dictionary<AudioClip, ClipSounds> uploaded = new();
    readonly Dictionary<AudioClip, Pcm?> decoded = new();

    internal readonly record struct Pcm(float[] Samples, int SampleRate, int Channels);

    internal sealed class ClipSounds(Sound first)
    {
        public readonly Sound First = first;
        public bool FirstBusy;
        public readonly List<Sound> Aliases = new();
        public readonly Stack<Sound> FreeAliases = new();
    }

    /// <summary>The clip's samples as floats: its own, or decoded from its file once (null if that fails).</summary>
    internal unsafe Pcm? Samples(AudioClip clip)
    {
        if (clip.Samples != null) return new Pcm(clip.Samples, clip.SampleRate, clip.Channels);
        if (decoded.TryGetValue(clip, out var known)) return known;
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
        decoded[clip] = pcm;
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

    void UnloadClips()
    {
        foreach (var sounds in uploaded.Values)
        {
            foreach (var alias in sounds.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(sounds.First);
        }
        uploaded.Clear();
        decoded.Clear();
    }
}
