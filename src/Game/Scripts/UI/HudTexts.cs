using Engine;
using System.Globalization;

namespace Game;

/// <summary>The HUD's gear and speed texts, each made once and kept: the label changes every few frames while
/// driving and should not cost a new string each time (a few hundred strings at most).</summary>
public sealed class HudTexts
{
    // Room for a drive's worth of lines from the start: growing the table would cost more than the texts.
    readonly Dictionary<int, string> gears = new(), lines = new(512);

    /// <summary>0 neutral, -1 reverse, n forward gear n.</summary>
    public string Gear(int code)
    {
        if (!gears.TryGetValue(code, out var text))
            gears[code] = text = code == 0 ? "Neutro" : code < 0 ? "Marcha Ré" : "Marcha " + code.ToString("0", CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>"Marcha 3 - 57 KM/H": the speed rounded down.</summary>
    public string GearAndSpeed(int code, int kmh)
    {
        kmh = Math.Clamp(kmh, 0, 9999);
        int key = code * 10000 + kmh;
        if (!lines.TryGetValue(key, out var text))
            lines[key] = text = string.Concat(Gear(code), " - ", NumberText.Of(kmh), " KM/H"); // one string, no pieces
        return text;
    }
}
