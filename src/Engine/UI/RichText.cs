/*
 * Splits marked-up text into runs of uniform style. Parse walks the characters, collecting plain
 * text in a buffer; at a '<' it asks TryTag whether a tag it knows follows, and TryColor reads
 * colour values. The buffer is flushed as a run before the style changes, and stacks bring back
 * the enclosing style at an end tag. Strip goes through the same parser, so it agrees with the
 * label on what counts as markup.
 */
namespace Engine;

/// <summary>A stretch of text with one style.</summary>
public readonly record struct TextRun(string Text, Color Color, float Size, bool Bold);

/// <summary>The small markup the game's texts use: &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; or a colour name,
/// &lt;size=N&gt;, each closed by its end tag. Anything else is shown as written.</summary>
public static class RichText
{
    /// <summary>
    /// Ignores case because TryTag lowercases the tag name but leaves the value as written.
    /// </summary>
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new(1f, 0.65f, 0f), ["cyan"] = new(0f, 1f, 1f), ["lime"] = new(0.5f, 1f, 0f),
    };

    public static List<TextRun> Parse(string text, Color color, float size, bool bold)
    {
        var runs = new List<TextRun>();
        // The stacks hold the values to return to: in a blue tag nested in a red one, the first
        // end tag pops red. Bold needs only a depth, starting at 1 when the whole text is bold.
        var colors = new Stack<Color>(); var sizes = new Stack<float>(); int boldDepth = bold ? 1 : 0;
        var sb = new System.Text.StringBuilder();
        Color c = color; float s = size;
        // Reads the style at the moment of the call, so it must run before c, s or boldDepth
        // changes.
        void Flush() { if (sb.Length > 0) { runs.Add(new TextRun(sb.ToString(), c, s, boldDepth > 0)); sb.Clear(); } }

        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i && TryTag(text.AsSpan(i + 1, end - i - 1), out var tag, out var value))
                {
                    bool known = true;
                    Flush();
                    switch (tag)
                    {
                        case "b": boldDepth++; break;
                        // The floor keeps surplus end tags from unbolding a bold label or making
                        // the depth negative.
                        case "/b": boldDepth = Math.Max(bold ? 1 : 0, boldDepth - 1); break;
                        case "color" when TryColor(value, out var nc): colors.Push(c); c = nc; break;
                        case "/color": c = colors.Count > 0 ? colors.Pop() : color; break;
                        // A size that is unreadable or outside the limits falls to the default
                        // case and is shown as text, as is a bad colour.
                        case "size" when float.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out var ns) && ns > 0 && ns < 500: sizes.Push(s); s = ns; break;
                        case "/size": s = sizes.Count > 0 ? sizes.Pop() : size; break;
                        default: known = false; break;
                    }
                    // Jumps to the '>', which the loop's own step then passes. Otherwise the '<'
                    // is appended below and scanning goes on from the next character.
                    if (known) { i = end; continue; }
                }
            }
            sb.Append(text[i]);
        }
        Flush();
        return runs;
    }

    static bool TryTag(ReadOnlySpan<char> inner, out string tag, out string value)
    {
        // Splits at the first '=' and drops outer spaces and quotes: Color = "Red" gives color and
        // Red.
        int eq = inner.IndexOf('=');
        tag = (eq < 0 ? inner : inner[..eq]).Trim().ToString().ToLowerInvariant();
        value = eq < 0 ? "" : inner[(eq + 1)..].Trim().Trim('"').ToString();
        return tag is "b" or "/b" or "color" or "/color" or "size" or "/size";
    }

    /// <summary>
    /// The colour means something only when this returns true.
    /// </summary>
    public static bool TryColor(string value, out Color color)
    {
        color = Color.White;
        if (Named.TryGetValue(value, out color)) return true;
        if (value.Length is 7 or 9 && value[0] == '#' && uint.TryParse(value.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint hex))
        {
            // Six digits get full alpha: #FF8000 becomes FF8000FF, read as bytes 255, 128, 0, 255.
            if (value.Length == 7) hex = (hex << 8) | 0xFF;
            color = Color.FromBytes((byte)(hex >> 24), (byte)(hex >> 16), (byte)(hex >> 8), (byte)hex);
            return true;
        }
        return false;
    }

    /// <summary>The text without its markup (what a test compares with the game's texts).</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder();
        // The style arguments are arbitrary, since only each run's text is used.
        foreach (var r in Parse(text, Color.White, 10, false)) sb.Append(r.Text);
        return sb.ToString();
    }
}
