using System.Numerics;

namespace Engine;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label with rich-text markup, word wrap inside its rectangle and alignment.
/// Layout is redone only when the text, style or rectangle changes.</summary>
public sealed class Label : Graphic
{
    string text = "";
    readonly List<(TextRun Run, Vector2 Offset, float Width)> pieces = new();
    readonly List<float> lineWidths = new();
    (string, float, bool, Color, RectF, float, TextAlign) laidOutFor;

    public Label() => RaycastTarget = false;

    public string Text { get => text; set => text = value ?? ""; }
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the font (down to half) until the text fits its box.</summary>
    public bool BestFit { get; set; }

    /// <summary>The text as the player reads it, without markup.</summary>
    public string PlainText => RichText.Strip(text);

    protected internal override void Draw(IRenderBackend backend, RectF r, float scale)
    {
        if (text.Length == 0) return;
        var key = (text, FontSize, Bold, DrawColor, r, scale, Alignment);
        if (key != laidOutFor) { Layout(backend, r, scale); laidOutFor = key; }
        foreach (var (run, offset, _) in pieces)
            backend.DrawText(run.Text, new Vector2(r.X, r.Y) + offset, run.Size * scale, run.Color, run.Bold);
    }

    void Layout(IRenderBackend backend, RectF r, float scale)
    {
        float size = FontSize;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            float height = LayoutAt(backend, r, scale, size);
            if (!BestFit || height <= r.H || size <= FontSize * 0.5f) break;
            size *= 0.88f;
        }
    }

    float LayoutAt(IRenderBackend backend, RectF r, float scale, float size)
    {
        pieces.Clear();
        lineWidths.Clear();
        var runs = RichText.Parse(text, DrawColor, size, Bold);
        float x = 0, y = 0, lineHeight = 0;
        var lineStarts = new List<(int Piece, float Y, float Height)>();
        lineStarts.Add((0, 0, 0));
        void NewLine()
        {
            lineWidths.Add(x);
            var (p, ly, _) = lineStarts[^1];
            lineStarts[^1] = (p, ly, lineHeight);
            y += lineHeight > 0 ? lineHeight * 1.15f : size * scale * 1.15f;
            x = 0; lineHeight = 0;
            lineStarts.Add((pieces.Count, y, 0));
        }
        foreach (var run in runs)
        {
            float px = run.Size * scale;
            var words = run.Text.Split('\n');
            for (int w = 0; w < words.Length; w++)
            {
                if (w > 0) NewLine();
                foreach (var token in SplitKeepingSpaces(words[w]))
                {
                    float tw = backend.MeasureText(token, px, run.Bold).X;
                    if (Wrap && x > 0 && x + tw > r.W && token != " ") NewLine();
                    if (x == 0 && token == " ") continue;
                    pieces.Add((run with { Text = token }, new Vector2(x, y), tw)); // each piece draws its own word
                    x += tw;
                    lineHeight = MathF.Max(lineHeight, px);
                }
            }
        }
        lineWidths.Add(x);
        lineStarts[^1] = (lineStarts[^1].Piece, lineStarts[^1].Y, lineHeight > 0 ? lineHeight : size * scale);
        float total = lineStarts[^1].Y + lineStarts[^1].Height;
        float yShift = Alignment switch
        {
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => (r.H - total) / 2,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => r.H - total,
            _ => 0,
        };
        for (int line = 0; line < lineStarts.Count; line++)
        {
            int from = lineStarts[line].Piece, to = line + 1 < lineStarts.Count ? lineStarts[line + 1].Piece : pieces.Count;
            float width = lineWidths[Math.Min(line, lineWidths.Count - 1)];
            float xShift = Alignment switch
            {
                TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => (r.W - width) / 2,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => r.W - width,
                _ => 0,
            };
            for (int i = from; i < to; i++)
            {
                var (run, off, w) = pieces[i];
                // Smaller runs sit on the line's baseline.
                pieces[i] = (run, new Vector2(off.X + xShift, off.Y + yShift + (lineStarts[line].Height - run.Size * scale)), w);
            }
        }
        return total;
    }

    static IEnumerable<string> SplitKeepingSpaces(string s)
    {
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != ' ') continue;
            if (i > start) yield return s[start..i];
            yield return " ";
            start = i + 1;
        }
        if (start < s.Length) yield return s[start..];
    }
}
