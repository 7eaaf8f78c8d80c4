using System.Numerics;

namespace Engine;

public sealed partial class Label
{
    readonly List<(TextRun Run, Vector2 Offset)> pieces = new();
    /// <summary>
    /// A line owns the pieces from FirstPiece up to the next line's FirstPiece. Use it only within
    /// LayoutAt: when Relayout reuses a kept layout it refills pieces alone, so this list may
    /// describe another text.
    /// </summary>
    readonly List<(int FirstPiece, float Y, float Height, float Width)> lines = new();

    /// <summary>Places every word at one font size; returns the height used and the widest line.</summary>
    (float Height, float Width) LayoutAt(IRenderBackend backend, RectF r, float scale, float size, bool breakLongWords)
    {
        pieces.Clear();
        lines.Clear();
        float x = 0, inked = 0, y = 0, lineHeight = 0; // inked: the line's width without its trailing spaces
        int lineStart = 0;

        void EndLine()
        {
            float h = lineHeight > 0 ? lineHeight : size * scale;
            lines.Add((lineStart, y, h, inked));
            y += h * 1.15f;
            x = inked = lineHeight = 0;
            lineStart = pieces.Count;
        }

        void Place(TextRun run, string word, float width, float px)
        {
            pieces.Add((run with { Text = word }, new Vector2(x, y)));
            x += width;
            inked = x;
            lineHeight = MathF.Max(lineHeight, px);
        }

        // Plain text (most readouts) is one run: no parsing, no garbage when a number changes every frame.
        if (text.Contains('<')) foreach (var run in RichText.Parse(text, DrawColor, size, Bold)) PlaceRun(run);
        else PlaceRun(new TextRun(text, DrawColor, size, Bold));

        void PlaceRun(TextRun run)
        {
            float px = run.Size * scale;
            string all = run.Text;
            for (int start = 0, segment = 0; start <= all.Length; segment++)
            {
                int end = all.IndexOf('\n', start);
                if (end < 0) end = all.Length;
                if (segment > 0) EndLine();
                for (int t = start; t < end;)
                {
                    // Tokens are words and single spaces; a line that is one word keeps its own string.
                    int stop = all[t] == ' ' ? t + 1 : IndexOfSpaceOrEnd(all, t, end);
                    string token = Word(all, t, stop);
                    t = stop;
                    if (token == "\r") continue;
                    PlaceToken(run, token.Replace("\r", ""), px);
                }
                start = end + 1;
            }
        }

        void PlaceToken(TextRun run, string token, float px)
        {
            float tw = backend.MeasureText(token, px, run.Bold).X;
            if (token == " ") { if (x > 0) x += tw; return; } // spaces only move the pen; none opens a line
            if (Wrap && x > 0 && x + tw > r.W) EndLine();
            if (Wrap && breakLongWords && tw > r.W && token.Length > 1)
            {
                for (int start = 0; start < token.Length;)
                {
                    if (x > 0) EndLine();
                    int n = FittingLength(backend, token, start, px, run.Bold, r.W);
                    var part = token.Substring(start, n);
                    Place(run, part, backend.MeasureText(part, px, run.Bold).X, px);
                    start += n;
                }
                return;
            }
            Place(run, token, tw, px);
        }
        EndLine();
        if (pieces.Count == 0) { TextRect = new RectF(r.X, r.Y, 0, 0); return (0, 0); }

        var (_, lastY, lastHeight, _) = lines[^1];
        float total = lastY + lastHeight, widest = 0;
        float yShift = Alignment switch
        {
            TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => (r.H - total) / 2,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => r.H - total,
            _ => 0,
        };
        float left = float.MaxValue, right = float.MinValue;
        for (int line = 0; line < lines.Count; line++)
        {
            var (from, _, height, width) = lines[line];
            int to = line + 1 < lines.Count ? lines[line + 1].FirstPiece : pieces.Count;
            widest = MathF.Max(widest, width);
            float xShift = Alignment switch
            {
                TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => (r.W - width) / 2,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => r.W - width,
                _ => 0,
            };
            left = MathF.Min(left, xShift);
            right = MathF.Max(right, xShift + width);
            for (int i = from; i < to; i++)
            {
                var (run, off) = pieces[i];
                // Smaller runs sit on the line's baseline.
                pieces[i] = (run, new Vector2(off.X + xShift, off.Y + yShift + (height - run.Size * scale)));
            }
        }
        TextRect = new RectF(r.X + left, r.Y + yShift, right - left, total);
        return (total, widest);
    }

    /// <summary>How many letters from <paramref name="start"/> fit in <paramref name="width"/> (at least one).</summary>
    static int FittingLength(IRenderBackend backend, string word, int start, float px, bool bold, float width)
    {
        // Binary search that relies on width growing with length. mid rounds up so that lo = mid
        // always advances; rounding down would loop forever at lo 1, hi 2. The result is 1 even if
        // that letter is too wide, which keeps the caller's loop moving. With letters 10 wide and
        // a width of 35, it tries 3, then 4, and returns 3.
        int lo = 1, hi = word.Length - start;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (backend.MeasureText(word.Substring(start, mid), px, bold).X <= width) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    // The words of the texts this label showed: a readout such as "Marcha 8 - 25 KM/H" is laid out again at
    // every change, and cutting its words out anew would cost a string each time. Bounded, for labels that
    // show many different words over a run (the set starts again when full).
    const int KeptWords = 256;
    HashSet<string>? words;

    string Word(string all, int start, int end)
    {
        if (start == 0 && end == all.Length) return all;
        var span = all.AsSpan(start, end - start);
        if (span.Length == 1 && span[0] == ' ') return " ";
        words ??= new HashSet<string>(StringComparer.Ordinal);
        var lookup = words.GetAlternateLookup<ReadOnlySpan<char>>();
        if (lookup.TryGetValue(span, out var known)) return known;
        if (words.Count >= KeptWords) words.Clear();
        var word = span.ToString();
        words.Add(word);
        return word;
    }

    static int IndexOfSpaceOrEnd(string s, int from, int end)
    {
        // The search stops at end, so a space beyond the next newline isn't found.
        int i = s.IndexOf(' ', from, end - from);
        return i < 0 ? end : i;
    }
}
