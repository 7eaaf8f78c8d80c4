namespace Engine;

/// <summary>The global volume every sound is multiplied by (pause sets it to 0, the loading screen back to 1).
/// Setting <see cref="Volume"/> takes effect at once; <see cref="FadeTo"/> reaches the same value over a moment
/// of real time (a pause fades the sound out instead of cutting it). With <see cref="MuteWithoutFocus"/> the
/// sound also fades out while the window does not have the focus.</summary>
public static class AudioListener
{
    static float volume = 1f, heard = 1f, fadeRate;

    /// <summary>The volume asked for (a fade under way is already counted at its end).</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Ignored listener volume {value}"); return; }
            volume = Math.Clamp(value, 0f, 1f);
            fadeRate = 0f;
            heard = Target;
        }
    }

    /// <summary>The factor sounds are heard at right now, following <see cref="Volume"/> through a fade.</summary>
    public static float Heard => heard;

    /// <summary>Sound goes silent while another window has the focus.</summary>
    public static bool MuteWithoutFocus { get; set; }

    /// <summary>Goes to <paramref name="target"/> over <paramref name="seconds"/> of real time (game time may be stopped).</summary>
    public static void FadeTo(float target, float seconds)
    {
        if (!float.IsFinite(target) || !float.IsFinite(seconds)) { Log.Warning($"Ignored listener fade to {target} in {seconds} s"); return; }
        volume = Math.Clamp(target, 0f, 1f);
        fadeRate = seconds > 0f ? 1f / seconds : 0f;
        if (fadeRate == 0f) heard = Target;
    }

    static float Target => MuteWithoutFocus && !Input.WindowFocused ? 0f : volume;

    /// <summary>Once a frame, before the sounds are updated.</summary>
    internal static void Advance(float unscaledDt)
    {
        float target = Target;
        if (heard == target) return;
        // A focus change fades at the pause's pace too.
        float rate = fadeRate > 0f ? fadeRate : 1f / 0.3f;
        heard = Mathf.MoveTowards(heard, target, rate * unscaledDt);
    }

    internal static void Reset()
    {
        volume = heard = 1f;
        fadeRate = 0f;
        MuteWithoutFocus = false;
    }
}
