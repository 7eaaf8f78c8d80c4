namespace Engine;

/// <summary>The running host's global volume that every sound is multiplied by (pause sets it to 0, the loading
/// screen back to 1). Setting <see cref="Volume"/> takes effect at once; <see cref="FadeTo"/> reaches the same
/// value over a moment of real time (a pause fades the sound out instead of cutting it). With
/// <see cref="MuteWithoutFocus"/> the sound also fades out while the window does not have the focus. Outside any
/// host it reads 1.</summary>
public static class AudioListener
{
    sealed class State
    {
        public float Volume = 1f, Heard = 1f, FadeRate;
        public bool MuteWithoutFocus;
        public float Target => MuteWithoutFocus && !Input.WindowFocused ? 0f : Volume;
    }

    static State? Run => Host.CurrentOrNull?.RunState<State>();

    /// <summary>The volume asked for (a fade under way is already counted at its end).</summary>
    public static float Volume
    {
        get => Run?.Volume ?? 1f;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Ignored listener volume {value}"); return; }
            if (Run is not { } s) return;
            s.Volume = Math.Clamp(value, 0f, 1f);
            s.FadeRate = 0f;
            s.Heard = s.Target;
        }
    }

    /// <summary>The factor sounds are heard at right now, following <see cref="Volume"/> through a fade.</summary>
    public static float Heard => Run?.Heard ?? 1f;

    /// <summary>Sound goes silent while another window has the focus.</summary>
    public static bool MuteWithoutFocus
    {
        get => Run?.MuteWithoutFocus ?? false;
        set { if (Run is { } s) s.MuteWithoutFocus = value; }
    }

    /// <summary>Goes to <paramref name="target"/> over <paramref name="seconds"/> of real time (game time may be stopped).</summary>
    public static void FadeTo(float target, float seconds)
    {
        if (!float.IsFinite(target) || !float.IsFinite(seconds)) { Log.Warning($"Ignored listener fade to {target} in {seconds} s"); return; }
        if (Run is not { } s) return;
        s.Volume = Math.Clamp(target, 0f, 1f);
        s.FadeRate = seconds > 0f ? 1f / seconds : 0f;
        if (s.FadeRate == 0f) s.Heard = s.Target;
    }

    /// <summary>Once a frame, before the sounds are updated.</summary>
    internal static void Advance(float unscaledDt)
    {
        if (Run is not { } s) return;
        float target = s.Target;
        if (s.Heard == target) return;
        // A focus change fades at the pause's pace too.
        float rate = s.FadeRate > 0f ? s.FadeRate : 1f / 0.3f;
        s.Heard = Mathf.MoveTowards(s.Heard, target, rate * unscaledDt);
    }
}
