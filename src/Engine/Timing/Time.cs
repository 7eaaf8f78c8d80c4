namespace Engine;

/// <summary>Game time. Scaled time drives Update, routines and delayed calls; physics steps at a fixed
/// 50 Hz of scaled time (none while <see cref="TimeScale"/> is 0).</summary>
public static class Time
{
    static float timeScale = 1f;

    /// <summary>Seconds of this frame, scaled; inside FixedUpdate it is the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;
    public static float UnscaledDeltaTime { get; internal set; }
    public static float FixedDeltaTime { get; internal set; } = 0.02f;
    public static float TimeSinceStart => (float)TimeAsDouble;
    public static double TimeAsDouble { get; internal set; }
    public static double UnscaledTime { get; internal set; }
    public static double FixedTime { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static bool InFixedStep { get; internal set; }
    internal static float FrameDelta { get; set; }

    /// <summary>0 stops game time (pause); clamped to 0..100, non-finite values are ignored.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Ignored time scale {value}"); return; }
            timeScale = Math.Clamp(value, 0f, 100f);
        }
    }

    internal static void Reset()
    {
        timeScale = 1f;
        UnscaledDeltaTime = FrameDelta = 0f;
        TimeAsDouble = UnscaledTime = FixedTime = 0;
        FrameCount = 0;
        InFixedStep = false;
        FixedDeltaTime = 0.02f;
    }
}
