using System.Globalization;
using System.Numerics;

namespace Engine;

public sealed partial class ScriptedInput
{
    static List<Step> Parse(string script)
    {
        var list = new List<Step>();
        var lines = script.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var w = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (w.Length == 0) continue;
            int ln = n + 1;
            string cmd = w[0].ToLowerInvariant();
            list.Add(cmd switch
            {
                "wait" => new Wait(ln, Seconds(w, 1, ln)),
                "frames" => new Frames(ln, Count(w, ln)),
                "click" => w.Length == 2 ? new Click(ln, w[1]) : throw Bad(ln, "click needs one UI object name"),
                "down" => new KeyState(ln, KeyArg(w, ln), true),
                "up" => new KeyState(ln, KeyArg(w, ln), false),
                "press" => new Press(ln, KeyArg(w, ln), w.Length > 2 ? Seconds(w, 2, ln) : 0f),
                "pointer" => w.Length == 3 ? new Pointer(ln, new Vector2(Number(w[1], ln), Number(w[2], ln))) : throw Bad(ln, "pointer needs x and y"),
                "mousedown" => new MouseState(ln, true),
                "mouseup" => new MouseState(ln, false),
                "axis" => w.Length == 3 && Enum.TryParse<GamepadAxis>(w[1], true, out var ax) && Enum.IsDefined(ax) ? new Axis(ln, ax, AxisValue(ax, Number(w[2], ln))) : throw Bad(ln, "axis needs an axis name (LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger) and a value"),
                "button" => w.Length == 3 && Enum.TryParse<GamepadButton>(w[1], true, out var bt) && bt != GamepadButton.None && Enum.IsDefined(bt) && w[2] is "down" or "up" ? new PadButton(ln, bt, w[2] == "down") : throw Bad(ln, "button needs a button name and down or up"),
                _ => throw Bad(ln, $"unknown command '{w[0]}'"),
            });
        }
        return list;
    }

    // Sticks read -1 to 1; triggers 0 (released) to 1, as the window's pad reports them.
    static float AxisValue(GamepadAxis axis, float v) => Math.Clamp(v, axis >= GamepadAxis.LeftTrigger ? 0f : -1f, 1f);

    static Key KeyArg(string[] w, int ln)
    {
        if (w.Length < 2) throw Bad(ln, $"{w[0]} needs a key name");
        string name = w[1].Length == 1 && char.IsDigit(w[1][0]) ? "D" + w[1] : w[1];
        return Enum.TryParse<Key>(name, true, out var k) && k != Key.None && Enum.IsDefined(k) ? k : throw Bad(ln, $"unknown key '{w[1]}'");
    }

    static float Seconds(string[] w, int index, int ln)
    {
        if (w.Length <= index) throw Bad(ln, $"{w[0]} needs a number of seconds");
        float s = Number(w[index], ln);
        return s is >= 0 and <= 86400 ? s : throw Bad(ln, $"{w[0]}: seconds out of range");
    }

    static int Count(string[] w, int ln) =>
        w.Length == 2 && int.TryParse(w[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) && c >= 0 ? c : throw Bad(ln, "frames needs a count");

    static float Number(string s, int ln) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : throw Bad(ln, $"'{s}' is not a number");

    static ScriptException Bad(int line, string message) => new($"script line {line}: {message}");
}
