using System.Numerics;

namespace Engine;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label with rich-text markup, word wrap inside its rectangle and alignment.
/// Layout is redone only when the text, style or rectangle changes.</summary>
public sealed partial class Label : Graphic
{
    string text = "";
    (string, float, bool, Color, RectF, float, TextAlign, bool, bool) laidOutFor;

    public Label() => RaycastTarget = false;

    public string Text { get => text; set => text = value ?? ""; }
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    /// <summary>Breaks lines at spaces to stay inside the box; a word longer than the box is broken where it reaches the edge.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the font (down to half) until the text fits its box.</summary>
    public bool BestFit { get; set; }

    /// <summary>The last drawing of the text did not fit its box (it ran over the bottom or a side).</summary>
    public bool Overflows { get; private set; }

    /// <summary>Where the last drawing put the text itself, in screen pixels (the ink, not the box).</summary>
    public RectF TextRect { get; private set; }

    /// <summary>The text as the player reads it, without markup.</summary>
    public string PlainText => RichText.Strip(text);

    protected internal override void Draw(IRenderBackend backend, RectF r, float scale)
    {
        if (text.Length == 0) return;
        var key = (text, FontSize, Bold, DrawColor, r, scale, Alignment, Wrap, BestFit);
        if (key != laidOutFor) { Relayout(backend, r, scale, key); laidOutFor = key; }
        foreach (var (run, offset) in pieces)
            backend.DrawText(run.Text, new Vector2(r.X, r.Y) + offset, run.Size * scale, run.Color, run.Bold);
    }

    // A readout that wavers between a few texts (a speed going 29, 30, 31 and back) takes their layouts from
    // here instead of laying each one out again, which would cost new strings every change. The oldest slot's
    // list is reused for the next new layout, so a readout that keeps changing makes no garbage here either.
    const int RecentLayouts = 8;
    sealed class Kept
    {
        public (string, float, bool, Color, RectF, float, TextAlign, bool, bool) Key;
        public readonly List<(TextRun Run, Vector2 Offset)> Pieces = new();
        public RectF Ink;
        public bool Overflows;
    }
    readonly List<Kept> recent = new();
    int oldest;

    void Relayout(IRenderBackend backend, RectF r, float scale, (string, float, bool, Color, RectF, float, TextAlign, bool, bool) key)
    {
        // One plain word (a counter, the clock) lays out with a measure or two and no garbage: keeping its
        // layouts would only cost the slots.
        if (text.AsSpan().IndexOfAny(" \n\r<") < 0) { Layout(backend, r, scale); return; }
        foreach (var kept in recent)
        {
            if (kept.Key != key) continue;
            pieces.Clear();
            pieces.AddRange(kept.Pieces);
            (TextRect, Overflows) = (kept.Ink, kept.Overflows);
            return;
        }
        Layout(backend, r, scale);
        Kept slot;
        if (recent.Count < RecentLayouts) recent.Add(slot = new Kept());
        else { slot = recent[oldest]; oldest = (oldest + 1) % RecentLayouts; }
        slot.Key = key;
        slot.Pieces.Clear();
        slot.Pieces.AddRange(pieces);
        (slot.Ink, slot.Overflows) = (TextRect, Overflows);
    }

    void Layout(IRenderBackend backend, RectF r, float scale)
    {
        float size = FontSize, smallest = FontSize * 0.5f;
        if (!(size > 0f) || !float.IsFinite(size)) { pieces.Clear(); return; }
        while (true)
        {
            bool last = !BestFit || size <= smallest;
            // While it may still shrink, a word wider than the box asks for a smaller size rather than a break.
            var (height, width) = LayoutAt(backend, r, scale, size, breakLongWords: last);
            bool fits = height <= r.H + 0.5f && width <= r.W + 0.5f;
            Overflows = !fits;
            if (last || fits) return;
            size = MathF.Max(smallest, size * 0.88f);
        }
    }
}
