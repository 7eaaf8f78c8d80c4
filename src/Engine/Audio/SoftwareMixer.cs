namespace Engine;

/// <summary>Mixes voices in software into one mono stream: each voice's clip read at its pitch (linear
/// interpolation), through its low-pass filter, at its volume (ramped over a block, so a volume change does not
/// click). Voices mix in the order they started, so the same calls give the same samples every run.</summary>
public sealed class SoftwareMixer
{
    public const int SampleRate = 44100;

    sealed class Voice
    {
        public int Id;
        public AudioClip Clip = null!;
        public double Position; // in clip frames
        public float Volume, TargetVolume, Pitch, LowPassHz, Filtered;
        public bool Loop, Paused, Ended, Started;
    }

    readonly List<Voice> voices = new();
    readonly Dictionary<int, Voice> byId = new();
    readonly Stack<Voice> spare = new();
    int nextId;

    public int VoiceCount => voices.Count;

    public int Start(in VoiceStart start)
    {
        if (start.Clip.Samples == null || start.Clip.Frames == 0) return 0; // an encoded clip: nothing to mix from
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Id = ++nextId;
        v.Clip = start.Clip;
        v.Position = 0;
        v.Volume = v.TargetVolume = Sanitize(start.Volume, 0f, 4f);
        v.Pitch = Sanitize(start.Pitch, 0.01f, 10f);
        v.LowPassHz = start.LowPassHz;
        v.Filtered = 0f;
        v.Loop = start.Loop;
        v.Paused = v.Ended = v.Started = false;
        voices.Add(v);
        byId[v.Id] = v;
        return v.Id;
    }

    public void Set(int id, float volume, float pitch)
    {
        if (!byId.TryGetValue(id, out var v)) return;
        v.TargetVolume = Sanitize(volume, 0f, 4f);
        v.Pitch = Sanitize(pitch, 0.01f, 10f);
    }

    public void SetLowPass(int id, float hz)
    {
        if (byId.TryGetValue(id, out var v)) v.LowPassHz = float.IsFinite(hz) ? Math.Max(0f, hz) : 0f;
    }

    public void Pause(int id, bool paused)
    {
        if (byId.TryGetValue(id, out var v)) v.Paused = paused;
    }

    public void Stop(int id)
    {
        if (byId.TryGetValue(id, out var v)) v.Ended = true;
    }

    public bool IsAlive(int id) => byId.TryGetValue(id, out var v) && !v.Ended;

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix (overwriting it).</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (output.IsEmpty) return;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.Ended && !v.Paused) MixVoice(v, output);
        }
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!v.Ended) continue;
            voices.RemoveAt(i);
            byId.Remove(v.Id);
            v.Clip = null!;
            spare.Push(v);
        }
    }

    static void MixVoice(Voice v, Span<float> output)
    {
        var samples = v.Clip.Samples!;
        int channels = v.Clip.Channels, frames = v.Clip.Frames;
        double step = v.Pitch * v.Clip.SampleRate / SampleRate;
        // A voice that just started comes in at its volume; later changes glide across the block.
        float from = v.Started ? v.Volume : v.TargetVolume, to = v.TargetVolume;
        v.Started = true;
        if (from == 0f && to == 0f)
        {
            // silent: only its place in the clip moves on (the filter forgets what it held)
            v.Position += step * output.Length;
            if (v.Position >= frames) { if (v.Loop) v.Position %= frames; else v.Ended = true; }
            v.Filtered = 0f;
            return;
        }
        float alpha = v.LowPassHz > 0f ? 1f - MathF.Exp(-2f * MathF.PI * v.LowPassHz / SampleRate) : 1f;
        float filtered = v.Filtered;
        int n = output.Length;
        for (int i = 0; i < n; i++)
        {
            if (v.Position >= frames)
            {
                if (!v.Loop) { v.Ended = true; break; }
                v.Position %= frames;
            }
            int a = (int)v.Position;
            int b = a + 1 < frames ? a + 1 : v.Loop ? 0 : a;
            float t = (float)(v.Position - a);
            float x = Read(samples, channels, a) * (1f - t) + Read(samples, channels, b) * t;
            filtered += alpha * (x - filtered);
            float gain = from + (to - from) * (i + 1) / n;
            output[i] += filtered * gain;
            v.Position += step;
        }
        v.Filtered = filtered;
        v.Volume = to;
        if (!v.Loop && v.Position >= frames) v.Ended = true; // played through: gone now, not at the next block
    }

    static float Read(float[] samples, int channels, int frame)
    {
        if (channels == 1) return samples[frame];
        float sum = 0f;
        for (int c = 0; c < channels; c++) sum += samples[frame * channels + c];
        return sum / channels;
    }

    static float Sanitize(float value, float min, float max) => float.IsFinite(value) ? Math.Clamp(value, min, max) : min;
}
