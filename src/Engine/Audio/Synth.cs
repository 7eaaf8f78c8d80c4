namespace Engine;

/// <summary>Sounds made in code (there are no sound files): each call gives the same samples, mono at
/// <see cref="SampleRate"/>, peaks normalised to 0.8. The interface sounds are here; the helpers below are the
/// kit other sound makers (the trucks') build with.</summary>
public static partial class Synth
{
    public const int SampleRate = 22050;
    const float Peak = 0.8f;
    public const float Tau = MathF.PI * 2f;

    /// <summary>Money coming in: three quick rising bell notes.</summary>
    public static AudioClip Chime(string name = "cash")
    {
        var s = Buffer(0.6f);
        ReadOnlySpan<float> notes = [1046.5f, 1568f, 2093f];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * 0.08f * SampleRate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (float)(i - start) / SampleRate;
                float ph = Tau * notes[n] * t;
                s[i] += MathF.Exp(-t * 8f) * (MathF.Sin(ph) + 0.3f * MathF.Sin(2 * ph) + 0.1f * MathF.Sin(3 * ph)) * Attack(t, 0.003f);
            }
        }
        return Finish(name, s);
    }

    /// <summary>Money going out, low fuel: two short low buzzes.</summary>
    public static AudioClip Buzz(string name = "warning")
    {
        var s = Buffer(0.45f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / SampleRate;
            float local = t < 0.2f ? t : t - 0.26f; // second buzz after a short gap
            if (local < 0f || local > 0.18f) continue;
            float x = 0f;
            for (int k = 1; k <= 9; k += 2) x += MathF.Sin(Tau * 110f * k * t) / k;
            s[i] = x * Gate(local, 0.18f, 0.01f);
        }
        return Finish(name, s);
    }

    /// <summary>A button press: a tick with a little noise.</summary>
    public static AudioClip Click(string name = "click")
    {
        var s = Buffer(0.04f);
        var noise = new Noise(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / SampleRate;
            s[i] = MathF.Sin(Tau * 2000f * t) * MathF.Exp(-t * 150f) + 0.5f * noise.Next() * MathF.Exp(-t * 300f);
        }
        return Finish(name, s);
    }

    /// <summary>A traffic horn: two reedy tones together.</summary>
    public static AudioClip Horn(string name = "horn")
    {
        var s = Buffer(0.9f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / SampleRate;
            float x = 0f;
            for (int k = 1; k <= 10; k++) x += (MathF.Sin(Tau * 311f * k * t) + MathF.Sin(Tau * 370f * k * t)) / k;
            s[i] = x * Gate(t, 0.9f, 0.03f);
        }
        return Finish(name, s);
    }

    /// <summary>Silence of that length, to write samples into.</summary>
    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    /// <summary>0 to 1 over the first <paramref name="rise"/> seconds.</summary>
    public static float Attack(float t, float rise) => t >= rise ? 1f : t / rise;

    /// <summary>1 inside 0..length with linear fades of <paramref name="fade"/> at both ends.</summary>
    public static float Gate(float t, float length, float fade) => Math.Clamp(MathF.Min(t, length - t) / fade, 0f, 1f);

    /// <summary>The samples as a clip, peaks normalised.</summary>
    public static AudioClip Finish(string name, float[] s)
    {
        float max = 0f;
        foreach (float x in s) max = MathF.Max(max, MathF.Abs(x));
        if (max > 0f) for (int i = 0; i < s.Length; i++) s[i] *= Peak / max;
        return AudioClip.Create(name, s, SampleRate);
    }

    /// <summary>Repeatable white noise in -1..1 (xorshift), so a sound is the same on every run.</summary>
    public struct Noise(uint seed)
    {
        uint state = seed == 0 ? 1u : seed;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
