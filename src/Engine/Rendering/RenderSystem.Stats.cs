/*
 * Draws the statistics overlay as the last drawing step of Draw, just before the frame ends. The
 * text is composed in one reused builder, then cut at its newlines and drawn over a translucent
 * box. Draw assigns Stats only when it finishes, so the figures read from it here belong to the
 * previously drawn frame.
 */
namespace Engine;

public sealed partial class RenderSystem
{
    /// <summary>F3 shows the renderer's figures in the top-right corner (the same figures as <see cref="Stats"/>).</summary>
    public bool ShowStats { get; set; }

    /// <summary>The overlay's words (the game's language).</summary>
    public OverlayWords OverlayWords { get; set; } = new();

    readonly System.Text.StringBuilder overlay = new(256);
    float smoothedMs = 16f;

    /// <summary>
    /// F3 is polled here, so a frame that Draw skips does not see the key press.
    /// </summary>
    void DrawOverlay(IRenderBackend backend)
    {
        if (Input.GetKeyDown(Key.F3)) ShowStats = !ShowStats;
        if (!ShowStats) return;
        var s = Stats;
        var b = backend.Stats;
        float dt = Time.UnscaledDeltaTime;
        // Moves a tenth of the way to the newest frame time: from 16, a 26 ms frame gives 17. It
        // advances only while the overlay is shown.
        if (dt > 0) smoothedMs += (dt * 1000f - smoothedMs) * 0.1f;
        overlay.Clear();
        overlay.Append("fps ").Append((int)(1000f / MathF.Max(0.01f, smoothedMs))).Append("  ").Append(smoothedMs.ToString("F1")).Append(" ms\n");
        var w = OverlayWords;
        overlay.Append(w.Draws).Append(' ').Append(b.DrawCalls).Append("  ").Append(w.Triangles).Append(' ').Append(b.Triangles).Append('\n');
        overlay.Append(w.Visible).Append(' ').Append(s.Submitted).Append("  ").Append(w.Culled).Append(' ').Append(s.Culled)
            .Append("  ").Append(w.Far).Append(' ').Append(s.FarVersions).Append('\n');
        overlay.Append(w.Static).Append(' ').Append(s.StaticRenderers).Append(' ').Append(w.In).Append(' ').Append(s.StaticBatches)
            .Append(' ').Append(w.Batches).Append('\n');
        overlay.Append(w.Shadows).Append(' ').Append(s.ShadowCasters).Append(" (").Append(s.ShadowMs.ToString("F2")).Append(" ms)  ")
            .Append(w.ExtraViews).Append(' ').Append(s.ExtraViewsDrawn).Append('\n');
        overlay.Append(w.Quality).Append(' ').Append(Quality.LevelName).Append("  ").Append(backend.Describe(w));
        string text = overlay.ToString();
        var size = backend.MeasureText(text, 16, false);
        float x = backend.Width - 520;
        // Sized for the six lines composed above; another line needs a taller box.
        backend.DrawRect(new RectF(x - 8, 8, 520, 6 * 19 + 12), new Color(0, 0, 0, 0.6f));
        int line = 0, start = 0;
        // Runs one past the end so the last line, which has no newline, is drawn too.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            backend.DrawText(text[start..i], new System.Numerics.Vector2(x, 14 + line * 19), 16, Color.White, false);
            line++;
            start = i + 1;
        }
        _ = size;
    }
}
