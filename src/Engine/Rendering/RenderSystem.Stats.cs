/*
 * Draws the renderer's figures as a text panel over the finished picture. Draw calls DrawOverlay
 * after the UI and before it stores the new Stats, so the engine's counts shown are the previous
 * frame's. The text is built in one reused builder, then cut at its newlines and drawn line by
 * line.
 */
namespace Engine;

public sealed partial class RenderSystem
{
    /// <summary>F3 shows the renderer's figures in the top-right corner (the same figures as <see cref="Stats"/>).</summary>
    public bool ShowStats { get; set; }

    readonly System.Text.StringBuilder overlay = new(256);
    float smoothedMs = 16f;

    void DrawOverlay(IRenderBackend backend)
    {
        if (Input.GetKeyDown(Key.F3)) ShowStats = !ShowStats;
        if (!ShowStats) return;
        var s = Stats;
        var b = backend.Stats;
        float dt = Time.UnscaledDeltaTime;
        // Moves a tenth of the way to the new frame time: from 16 ms, a 36 ms frame gives 18. It
        // advances only while the panel is shown.
        if (dt > 0) smoothedMs += (dt * 1000f - smoothedMs) * 0.1f;
        overlay.Clear();
        overlay.Append("fps ").Append((int)(1000f / MathF.Max(0.01f, smoothedMs))).Append("  ").Append(smoothedMs.ToString("F1")).Append(" ms\n");
        overlay.Append("desenhos ").Append(b.DrawCalls).Append("  triângulos ").Append(b.Triangles).Append('\n');
        overlay.Append("visíveis ").Append(s.Submitted).Append("  cortados ").Append(s.Culled).Append("  distantes ").Append(s.FarVersions).Append('\n');
        overlay.Append("estáticos ").Append(s.StaticRenderers).Append(" em ").Append(s.StaticBatches).Append(" lotes\n");
        overlay.Append("sombras ").Append(s.ShadowCasters).Append(" (").Append(s.ShadowMs.ToString("F2")).Append(" ms)  vistas extras ").Append(s.ExtraViewsDrawn).Append('\n');
        overlay.Append("qualidade ").Append(Quality.LevelName).Append("  ").Append(backend.Describe());
        string text = overlay.ToString();
        var size = backend.MeasureText(text, 16, false);
        float x = backend.Width - 520;
        // Sized for the six lines above at 19 units each; another line needs a taller box.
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
