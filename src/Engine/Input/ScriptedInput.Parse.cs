/*
 * Turns script text into the ordered list of steps that Poll later plays, one for each line that
 * still has words once its comment is cut. Parse picks the step from a line's first word, and the
 * helpers check word counts, names and ranges. Everything runs inside the constructor, so a bad
 * line throws a ScriptException before any step plays. Nothing here keeps state between calls.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

public sealed partial class ScriptedInput
{
    static List<Step> Parse(string script)
    {
        if (script.Length > MaxBytes) throw new ScriptException($"script of {script.Length} characters; the most is {MaxBytes}");
        var list = new List<Step>();
        var lines = script.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            // The first '#' ends the line even inside a word: "click Door#2" looks for "Door".
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space, which also drops the '\r' that Windows
            // line ends leave behind.
            var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            // Counted from 1, with blank and comment lines included, so it matches a text editor.
            int ln = n + 1;
            string cmd = w[0].ToLowerInvariant();
            // The limit given to Words includes the command, so "press E 0.5" needs 3. Only the
            // command is lowercased: "down", "up", "in" and "out" as arguments must be lower case.
            list.Add(cmd switch
            {
                "wait" => new Wait(ln, Seconds(Words(w, 2, ln), 1, ln)),
                "frames" => new Frames(ln, Count(w, ln)),
                "click" => w.Length == 2 ? new Click(ln, w[1]) : throw Bad(ln, "click needs one UI object name"),
                "down" => new KeyState(ln, KeyArg(Words(w, 2, ln), ln), true),
                "up" => new KeyState(ln, KeyArg(Words(w, 2, ln), ln), false),
                "press" => new Press(ln, KeyArg(Words(w, 3, ln), ln), w.Length > 2 ? Seconds(w, 2, ln) : 0f),
                "pointer" => w.Length == 3 ? new Pointer(ln, new Vector2(Number(w[1], ln), Number(w[2], ln))) : throw Bad(ln, "pointer needs x and y"),
                "mousedown" or "mouseup" => new MouseState(ln, Words(w, 1, ln)[0].Equals("mousedown", StringComparison.OrdinalIgnoreCase)),
                "axis" => w.Length == 3 && Named<GamepadAxis>(w[1], out var ax) ? new Axis(ln, ax, AxisValue(ax, Number(w[2], ln))) : throw Bad(ln, "axis needs an axis name (LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger) and a value"),
                "button" => w.Length == 3 && Named<GamepadButton>(w[1], out var bt) && bt != GamepadButton.None && w[2] is "down" or "up" ? new PadButton(ln, bt, w[2] == "down") : throw Bad(ln, "button needs a button name and down or up"),
                "focus" => w.Length == 2 && w[1] is "in" or "out" ? new Focus(ln, w[1] == "in") : throw Bad(ln, "focus needs in or out"),
                _ => throw Bad(ln, $"unknown command '{Cut(w[0])}'"),
            });
        }
        return list;
    }

    // Sticks read -1 to 1; triggers 0 (released) to 1, as the window's pad reports them.
    static float AxisValue(GamepadAxis axis, float v) => Math.Clamp(v, axis >= GamepadAxis.LeftTrigger ? 0f : -1f, 1f);

    static Key KeyArg(string[] w, int ln)
    {
        if (w.Length < 2) throw Bad(ln, $"{w[0]} needs a key name");
        // An enum name cannot start with a digit, so "1" is looked up as "D1"; "12" stays as it
        // is.
        string name = w[1].Length == 1 && char.IsDigit(w[1][0]) ? "D" + w[1] : w[1];
        // None matches as a name but is no key to press, so it is refused too.
        return Named<Key>(name, out var k) && k != Key.None ? k : throw Bad(ln, $"unknown key '{Cut(w[1])}'");
    }

    /// <summary>Exactly one of the enum's names, any case. Enum parsing alone would also take numbers and
    /// comma lists ("A,B" combines into another key).</summary>
    static bool Named<T>(string name, out T value) where T : struct, Enum
    {
        foreach (var known in Enum.GetNames<T>())
            if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase)) { value = Enum.Parse<T>(known); return true; }
        value = default;
        return false;
    }

    /// <summary>The command's words when there are at most <paramref name="max"/> of them (the command
    /// included); anything left over is a mistake, not something to ignore.</summary>
    static string[] Words(string[] w, int max, int ln) =>
        w.Length <= max ? w : throw Bad(ln, $"{w[0]}: unexpected '{Cut(w[max])}' after the command");

    /// <summary>A word of the script as an error message quotes it: never more than a short piece.</summary>
    static string Cut(string word) => word.Length <= 32 ? word : word[..32] + "...";

    static float Seconds(string[] w, int index, int ln)
    {
        if (w.Length <= index) throw Bad(ln, $"{w[0]} needs a number of seconds");
        float s = Number(w[index], ln);
        // Both ends are allowed; "wait 0" finishes in the poll that reaches it.
        return s is >= 0 and <= 86400 ? s : throw Bad(ln, $"{w[0]}: seconds out of range");
    }

    /// <summary>
    /// Zero is allowed and passes at once, since Execute counts down from the count plus one. A
    /// value too big for int fails to parse and gets the "needs a count" message.
    /// </summary>
    static int Count(string[] w, int ln) =>
        w.Length == 2 && int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) && c >= 0 ? c : throw Bad(ln, w.Length > 2 ? $"frames: unexpected '{Cut(w[2])}' after the count" : "frames needs a count");

    /// <summary>
    /// The invariant culture keeps '.' as the decimal point on every machine. TryParse accepts
    /// "NaN" and turns "1e99" into infinity, so IsFinite refuses both.
    /// </summary>
    static float Number(string s, int ln) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw Bad(ln, $"'{Cut(s)}' is not a number");

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw Bad(...) inside an
    /// expression.
    /// </summary>
    static ScriptException Bad(int line, string message) => new($"script line {line}: {message}");
}
