namespace Engine;

/// <summary>Game time of the running host. Scaled time drives Update, routines and delayed calls; physics
/// steps at a fixed 50 Hz of scaled time (none while <see cref="TimeScale"/> is 0).</summary>
public static class Time
{
    // Outside any host the clock reads as a fresh run's and ignores changes.
    static TimeState State => Host.CurrentOrNull?.Clock ?? new TimeState();

    /// <summary>Seconds of this frame, scaled; inside FixedUpdate it is the fixed step.</summary>
    public static float DeltaTime
    {
        get
        {
            var s = State;
            return s.InFixedStep ? s.FixedDeltaTime : s.FrameDelta;
        }
    }
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        internal set => State.FixedDeltaTime = value;
    }
    public static float TimeSinceStart => (float)State.TimeAsDouble;
    public static double TimeAsDouble => State.TimeAsDouble;
    public static double UnscaledTime => State.UnscaledTime;
    public static double FixedTime => State.FixedTime;
    public static int FrameCount => State.FrameCount;
    public static bool InFixedStep => State.InFixedStep;

    /// <summary>0 stops game time (pause); clamped to 0..100, non-finite values are ignored.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Ignored time scale {value}"); return; }
            State.TimeScale = Math.Clamp(value, 0f, 100f);
        }
    }
}

/// <summary>One host's clock: each running game keeps its own, so runs side by side do not share time.</summary>
internal sealed class TimeState
{
    public float TimeScale = 1f;
    public float UnscaledDeltaTime, FrameDelta;
    public float FixedDeltaTime = 0.02f;
    public double TimeAsDouble, UnscaledTime, FixedTime;
    public int FrameCount;
    public bool InFixedStep;
}
