using System.Text;

namespace Engine;

/// <summary>What makes a log line safe to write: every line is one record, so control characters (a newline
/// in an address read from a file would start a forged line) are written as escapes, and a huge value is cut.</summary>
public static class LogText
{
    /// <summary>The most characters of one log line's message; anything longer is cut with a note.</summary>
    public const int MaxMessage = 16 * 1024;
    /// <summary>The most characters of one outside value quoted in a message.</summary>
    public const int MaxValue = 256;

    /// <summary>A value from outside (a file, an address, a key) ready to quote: escaped and cut to <see cref="MaxValue"/>.</summary>
    public static string Value(string? value) => Escape(value ?? "", MaxValue);

    /// <summary><paramref name="text"/> with control and line-separator characters escaped (\n, \r, \t, \uXXXX)
    /// and cut to <paramref name="max"/> characters plus a note of how many were left out.</summary>
    public static string Escape(string text, int max = MaxMessage)
    {
        int cut = Math.Min(text.Length, max);
        if (cut == text.Length && !NeedsEscape(text)) return text;
        var b = new StringBuilder(cut + 16);
        for (int i = 0; i < cut; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    if (Unsafe(c)) b.Append("\\u").Append(((int)c).ToString("x4"));
                    else b.Append(c);
                    break;
            }
        }
        if (cut < text.Length) b.Append("… (").Append(text.Length - cut).Append(" more characters)");
        return b.ToString();
    }

    static bool NeedsEscape(string text)
    {
        foreach (char c in text) if (Unsafe(c)) return true;
        return false;
    }

    static bool Unsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
