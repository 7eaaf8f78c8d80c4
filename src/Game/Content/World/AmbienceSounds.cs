using Engine;

namespace Game.Content.World;

/// <summary>The ambience beds, made in code like every sound of the game: each loops seamlessly (its noise is
/// smoothed round the clip's end, its tones hold whole cycles).</summary>
public static class AmbienceSounds
{
    const int Seconds = 4;

    /// <summary>A town: a low hum of distant engines and voices, swelling now and then.</summary>
    public static AudioClip Town() => Bed("ambiente-cidade", 101, (t, low, mid, _) => 1.2f * low + 0.5f * mid * (0.7f + 0.3f * MathF.Sin(Synth.Tau * t / Seconds)));

    /// <summary>A highway: a broad rush of tyres on asphalt, far and near.</summary>
    public static AudioClip Highway() => Bed("ambiente-estrada", 103, (t, low, mid, high) => 0.6f * low + 0.9f * mid + 0.25f * high * (0.6f + 0.4f * MathF.Sin(Synth.Tau * 2f * t / Seconds)));

    /// <summary>The fields: a breath of wind, crickets chirping in bursts and a bird now and then.</summary>
    public static AudioClip Fields() => Bed("ambiente-campo", 107, (t, low, _, _) =>
    {
        float cricket = MathF.Sin(Synth.Tau * 4400f * t) * (MathF.Sin(Synth.Tau * 30f * t) > 0.3f ? 1f : 0f) * (MathF.Sin(Synth.Tau * t) > 0f ? 0.25f : 0f);
        float local = t % 2f;
        float bird = local is > 1.2f and < 1.5f ? MathF.Sin(Synth.Tau * (2600f + 900f * MathF.Sin(Synth.Tau * 8f * local)) * local) * 0.3f : 0f;
        return 0.5f * low + cricket + bird;
    });

    /// <summary>The sea: slow waves breaking and drawing back over the sand.</summary>
    public static AudioClip Sea() => Bed("ambiente-mar", 109, (t, low, mid, high) =>
    {
        float swell = MathF.Pow(0.5f + 0.5f * MathF.Sin(Synth.Tau * t / 4f - 1.5f), 3f); // one wave a loop
        return swell * (1.1f * low + 0.8f * mid + 0.4f * high) + 0.15f * low;
    });

    /// <summary>Rain: a hiss of countless drops with the nearer ones ticking through it.</summary>
    public static AudioClip Rain()
    {
        var ticks = new Synth.Noise(113);
        return Bed("chuva", 127, (t, low, mid, high) =>
        {
            float n = ticks.Next();
            float drop = n > 0.992f ? (n - 0.992f) * 90f : 0f;
            return 0.9f * high + 0.6f * mid + 0.2f * low + drop * (MathF.Sin(Synth.Tau * 3100f * t) > 0f ? 1f : -1f);
        });
    }

    delegate float Mix(float t, float low, float mid, float high);

    static AudioClip Bed(string name, uint seed, Mix mix)
    {
        int n = Synth.SampleRate * Seconds;
        var noise = new Synth.Noise(seed);
        var raw = new float[n];
        for (int i = 0; i < n; i++) raw[i] = noise.Next();
        // three bands of the same noise by running means of different widths, wrapped round the loop
        float[] low = Smooth(raw, 24), mid = Smooth(raw, 4), high = new float[n];
        for (int i = 0; i < n; i++) high[i] = raw[i] - mid[i];
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = mix((float)i / Synth.SampleRate, low[i], mid[i], high[i]);
        return Synth.Finish(name, s);
    }

    static float[] Smooth(float[] raw, int half)
    {
        int n = raw.Length;
        var outp = new float[n];
        float sum = 0f;
        for (int j = -half; j <= half; j++) sum += raw[(j + n) % n];
        for (int i = 0; i < n; i++)
        {
            outp[i] = sum / (2 * half + 1);
            sum += raw[(i + half + 1) % n] - raw[(i - half + n) % n];
        }
        return outp;
    }
}
