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
/// focus out / in     the window loses or gets back the keyboard focus
/// </code>
/// The script holds its state between frames: a key stays down until released.</summary>
public sealed partial class ScriptedInput : IInputBackend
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
    sealed record Focus(int Line, bool In) : Step(Line);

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

    /// <summary>The longest script accepted, in bytes: a long tour is a few kilobytes.</summary>
    public const int MaxBytes = 4 << 20;

    /// <exception cref="ScriptException">The file is missing, not an ordinary file, unreadable, too large or wrong.</exception>
    public static ScriptedInput FromFile(string path)
    {
        if (Directory.Exists(path)) throw new ScriptException($"script is a folder, not a file: {path}");
        if (!File.Exists(path)) throw new ScriptException($"script file not found: {path}");
        if (!FileKind.IsRegular(path)) throw new ScriptException($"script is not an ordinary file (a pipe or a device): {path}");
        string text;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > MaxBytes) throw new ScriptException($"script {path} is {file.Length} bytes; the most is {MaxBytes}");
            using var reader = new StreamReader(file);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot read script {path}: {e.Message}");
        }
        return new ScriptedInput(text);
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
            case Focus f: held.Focused = f.In; return true;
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
}
