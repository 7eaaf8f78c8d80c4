namespace Engine;

/// <summary>A named sound. Clips made in code (or read from a WAV file) hold their PCM as floats in -1..1,
/// interleaved by channel. An OGG clip holds only its path and length; a back end that can play it decodes it.</summary>
public sealed partial class AudioClip
{
    public const int MaxChannels = 2;

    AudioClip(string name, float[]? samples, int frames, int sampleRate, int channels, string? filePath)
    {
        Name = name;
        Samples = samples;
        Frames = frames;
        SampleRate = sampleRate;
        Channels = channels;
        FilePath = filePath;
    }

    public string Name { get; }
    /// <summary>Interleaved samples, or null when the clip still has to be decoded from <see cref="FilePath"/>.</summary>
    public float[]? Samples { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Where the clip was loaded from; null for clips made in code.</summary>
    public string? FilePath { get; }

    public float Length => SampleRate > 0 ? (float)Frames / SampleRate : 0f;

    /// <summary>A clip from float samples (copied, clamped to -1..1; NaN and infinities become silence).</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        Check(name, samples.Length, sampleRate, channels);
        var copy = new float[samples.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return new AudioClip(name, copy, copy.Length / channels, sampleRate, channels, null);
    }

    /// <summary>A clip from signed 16-bit samples.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        Check(name, samples.Length, sampleRate, channels);
        var data = new float[samples.Length];
        for (int i = 0; i < data.Length; i++) data[i] = samples[i] / 32768f;
        return new AudioClip(name, data, data.Length / channels, sampleRate, channels, null);
    }

    internal static AudioClip Encoded(string name, string path, int frames, int sampleRate, int channels) =>
        new(name, null, frames, sampleRate, channels, path);

    static void Check(string name, int sampleCount, int sampleRate, int channels)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is < 1 or > MaxChannels) throw new ArgumentOutOfRangeException(nameof(channels), channels, "mono or stereo only");
        if (sampleRate is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate out of 1000..384000 Hz");
        if (sampleCount % channels != 0) throw new ArgumentException($"{sampleCount} samples do not split into {channels} channels");
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";
}
