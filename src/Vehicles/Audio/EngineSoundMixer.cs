namespace Vehicles;

/// <summary>How loud and how high each engine sound layer plays for an engine speed and throttle: the idle
/// loop fades out as the revs rise, three bands (low, medium, high) cross-fade along the rev range, and each
/// band has a loop under load and one off the throttle.</summary>
public static class EngineSoundMixer
{
    public enum Layer { Idle, LowOn, LowOff, MediumOn, MediumOff, HighOn, HighOff }
    public const int LayerCount = 7;

    static readonly float[] Centers = [0.12f, 0.5f, 0.88f];
    const float Width = 0.42f;

    /// <summary>Volumes (0..1) and pitches per layer, indexed by <see cref="Layer"/>.</summary>
    public static void Evaluate(float rpm, float idleRpm, float maxRpm, float throttle, bool on, Span<float> volume, Span<float> pitch)
    {
        float x = Math.Clamp((rpm - idleRpm) / (maxRpm - idleRpm), 0f, 1f);
        throttle = float.IsFinite(throttle) ? Math.Clamp(throttle, 0f, 1f) : 0f;
        float idle = on ? 1f - Smooth(x / 0.25f) : 0f;
        volume[(int)Layer.Idle] = idle;
        pitch[(int)Layer.Idle] = Math.Clamp(rpm / idleRpm, 0.3f, 2.5f);
        for (int band = 0; band < 3; band++)
        {
            float w = on ? Math.Clamp(1f - MathF.Abs(x - Centers[band]) / Width, 0f, 1f) * (1f - idle * 0.6f) : 0f;
            float bandRpm = BandRpm(band, idleRpm, maxRpm);
            int onLayer = 1 + band * 2;
            volume[onLayer] = w * throttle;
            volume[onLayer + 1] = w * (1f - throttle) * 0.7f;
            pitch[onLayer] = pitch[onLayer + 1] = Math.Clamp(rpm / bandRpm, 0.3f, 2.5f);
        }
    }

    /// <summary>The engine speed a band's loop is made at (it plays at pitch 1 there).</summary>
    public static float BandRpm(int band, float idleRpm, float maxRpm) => idleRpm + Centers[band] * (maxRpm - idleRpm);

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
