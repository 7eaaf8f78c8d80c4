using System.Globalization;
using System.Numerics;

namespace Engine;

public sealed class ScriptException(string message) : Exception(message);

/// <summary>Input played from a small text script (tests and <c>--script</c>). One command a line, '#' starts a comment:
/// <code>
/// wait 1.5           seconds of real frame time
/// frames 10          a number of frames
/// click Jogar        press and release the pointer over the UI object named Jogar (waits up to 10 s for it to appear)
/// down W / up W      hold or release a key (names as in the Key list: W, Space, Left, F11, D1...)
/// press E 0.5        hold a key for a while (no time: one frame)
/// pointer 640 360    move the pointer (screen pixels from the top-left)
/// mousedown / mouseup
/// axis LeftX -0.5    a gamepad axis (the pad counts as connected from then on)
/// button South down  a gamepad button down/up
/// </code>
/// The script holds its state between frames: a key stays down until released.</summary>
public sealed class ScriptedInput : IInputBackend
{
    abstract record Step(int Line);
    sealed record Wait(int Line, float Seconds) : Step(Line);
    sealed record Frames(int Line, int Count) : Step(Line);
    sealed record Click(int Line, string Target) : Step(Line);
    sealed record KeyState(int Line, Key Key, bool Down) : Step(Line);
    sealed record Press(int Line, Key Key, float Seconds) : Step(Line);
    sealed record Pointer(int Line, Vector2 Position) : Step(Line);
    sealed record MouseState(int Line, bool Down) : Step(Line);
    sealed record Axis(int Line, GamepadAxis Which, float Value) : Step(Line);
    sealed record PadButton(int Line, GamepadButton Which, bool Down) : Step(Line);

    const float ClickTimeout = 10f;
    readonly List<Step> steps;
    readonly InputFrame held = new();
    readonly Func<string, Vector2?> locate;
    int next;
    double waitUntil = -1;
    int framesLeft;
    double clickDeadline = -1;
    readonly List<(Key Key, double Until)> releases = new();
    bool releaseMouse;
    // A key or the button changed in this frame's poll changes again only next frame, or the game would miss it.
    readonly HashSet<Key> changedKeys = new();
    bool mouseChanged;

    /// <param name="locate">Finds the screen centre of a UI object by name (the host's UI by default).</param>
    public ScriptedInput(string script, Func<string, Vector2?>? locate = null)
    {
        steps = Parse(script);
        this.locate = locate ?? (name => Host.Current.Ui.ScreenCenterOf(name));
    }

    public static ScriptedInput FromFile(string path)
    {
        if (!File.Exists(path)) throw new ScriptException($"script file not found: {path}");
        return new ScriptedInput(File.ReadAllText(path));
    }

    public bool Finished => next >= steps.Count && releases.Count == 0 && !releaseMouse;

    public void Poll(InputFrame frame)
    {
        double now = Time.UnscaledTime;
        changedKeys.Clear();
        mouseChanged = releaseMouse;
        if (releaseMouse) { held.MouseButtons[0] = false; releaseMouse = false; }
        for (int i = releases.Count - 1; i >= 0; i--)
            if (now >= releases[i].Until - 1e-9)
            {
                held.KeysDown.Remove(releases[i].Key);
                changedKeys.Add(releases[i].Key);
                releases.RemoveAt(i);
            }
        while (next < steps.Count && Execute(steps[next], now)) next++;
        held.CopyTo(frame);
    }

    /// <summary>Runs one step; false while it is still waiting.</summary>
    bool Execute(Step step, double now)
    {
        switch (step)
        {
            case Wait w:
                if (waitUntil < 0) waitUntil = now + w.Seconds;
                if (now < waitUntil - 1e-9) return false;
                waitUntil = -1;
                return true;
            case Frames f:
                if (framesLeft == 0) framesLeft = f.Count + 1;
                return --framesLeft == 0;
            case Click c:
                if (releaseMouse || mouseChanged) return false; // the previous click or button change shows first
                if (held.MouseButtons[0]) { SetMouse(false); return false; } // a held button lets go first
                var at = locate(c.Target);
                if (at == null)
                {
                    if (clickDeadline < 0) clickDeadline = now + ClickTimeout;
                    if (now < clickDeadline) return false;
                    Log.Warning($"script line {c.Line}: no UI object '{c.Target}' to click, skipped");
                    clickDeadline = -1;
                    return true;
                }
                clickDeadline = -1;
                held.MousePosition = at.Value;
                SetMouse(true);
                releaseMouse = true;
                return StopAfterThis();
            case KeyState k:
                if (held.KeysDown.Contains(k.Key) == k.Down) return true;
                if (changedKeys.Contains(k.Key)) return false;
                SetKey(k.Key, k.Down);
                return true;
            case Press p:
                if (changedKeys.Contains(p.Key)) return false;
                if (held.KeysDown.Contains(p.Key)) { SetKey(p.Key, false); return false; } // a held key lets go first
                SetKey(p.Key, true);
                releases.Add((p.Key, now + Math.Max(p.Seconds, 1e-6)));
                return StopAfterThis();
            case Pointer p: held.MousePosition = p.Position; return true;
            case MouseState m:
                if (held.MouseButtons[0] == m.Down) return true;
                if (mouseChanged) return false;
                SetMouse(m.Down);
                return true;
            case Axis a: held.GamepadConnected = true; held.GamepadAxes[(int)a.Which] = a.Value; return true;
            case PadButton b: held.GamepadConnected = true; held.GamepadButtons[(int)b.Which] = b.Down; return true;
        }
        return true;
    }

    void SetKey(Key key, bool down)
    {
        if (down) held.KeysDown.Add(key); else held.KeysDown.Remove(key);
        releases.RemoveAll(r => r.Key == key); // an earlier timed press of this key no longer applies
        changedKeys.Add(key);
    }

    void SetMouse(bool down)
    {
        held.MouseButtons[0] = down;
        mouseChanged = true;
    }

    // A press or click takes effect this frame; the script goes on next frame so the release is seen apart.
    bool StopAfterThis()
    {
        next++;
        return false;
    }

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
