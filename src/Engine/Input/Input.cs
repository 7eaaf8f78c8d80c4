using System.Numerics;

namespace Engine;

/// <summary>Keys, mouse, touches and gamepad of the running host as the game reads them. The mouse acts as a
/// single touch (finger 0) whenever no real touches are reported.</summary>
public static class Input
{
    // Outside any host nothing is held down.
    static InputState State => Host.CurrentOrNull?.InputState ?? InputState.Idle;
    static InputFrame Now => State.Now;
    static InputFrame Before => State.Before;

    public static bool GetKey(Key key) => Now.KeysDown.Contains(key);
    public static bool GetKeyDown(Key key) { var s = State; return s.Now.KeysDown.Contains(key) && !s.Before.KeysDown.Contains(key); }
    public static bool GetKeyUp(Key key) { var s = State; return !s.Now.KeysDown.Contains(key) && s.Before.KeysDown.Contains(key); }
    public static bool AnyKey { get { var now = Now; return now.KeysDown.Count > 0 || now.MouseButtons[0]; } }

    public static Vector2 MousePosition => Now.MousePosition;
    public static Vector2 MouseDelta { get { var s = State; return s.Now.MousePosition - s.Before.MousePosition; } }
    public static float MouseWheel => Now.MouseWheel;
    public static bool GetMouseButton(MouseButton b) => Now.MouseButtons[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) { var s = State; return s.Now.MouseButtons[(int)b] && !s.Before.MouseButtons[(int)b]; }
    public static bool GetMouseButtonUp(MouseButton b) { var s = State; return !s.Now.MouseButtons[(int)b] && s.Before.MouseButtons[(int)b]; }

    public static int TouchCount => State.Touches.Count;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static IReadOnlyList<Touch> Touches => State.Touches;
    /// <summary>A touch screen (not the mouse) has reported a finger since the host started: the player is on a
    /// phone-like device, where the on-screen controls are the way to drive.</summary>
    public static bool TouchScreenSeen => State.TouchScreenSeen;

    public static bool GamepadConnected => Now.GamepadConnected;
    public static float GetGamepadAxis(GamepadAxis axis) => Now.GamepadAxes[(int)axis];
    public static bool GetGamepadButton(GamepadButton b) => Now.GamepadButtons[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b) { var s = State; return s.Now.GamepadButtons[(int)b] && !s.Before.GamepadButtons[(int)b]; }
    /// <summary>The axis as it stood last frame (a stick pushed past a point this frame is an edge, like a button).</summary>
    public static float GetGamepadAxisBefore(GamepadAxis axis) => Before.GamepadAxes[(int)axis];

    /// <summary>The window has the keyboard focus (headless and scripted runs: until a script says otherwise).</summary>
    public static bool WindowFocused => Now.Focused;

    /// <summary>A key that went down this frame (the lowest code when several did), or <see cref="Key.None"/>.</summary>
    public static Key FirstKeyDown()
    {
        var s = State;
        var first = Key.None;
        foreach (var k in s.Now.KeysDown)
            if (!s.Before.KeysDown.Contains(k) && (first == Key.None || k < first)) first = k;
        return first;
    }

    /// <summary>A pad button that went down this frame, or <see cref="GamepadButton.None"/>.</summary>
    public static GamepadButton FirstGamepadButtonDown()
    {
        var s = State;
        for (int b = 1; b < s.Now.GamepadButtons.Length; b++)
            if (s.Now.GamepadButtons[b] && !s.Before.GamepadButtons[b]) return (GamepadButton)b;
        return GamepadButton.None;
    }

    /// <summary>An axis pushed past <paramref name="threshold"/> this frame (it was inside last frame), with the
    /// side it went to; false when none was.</summary>
    public static bool FirstGamepadAxisPushed(float threshold, out GamepadAxis axis, out int direction)
    {
        var s = State;
        for (int a = 0; a < s.Now.GamepadAxes.Length; a++)
        {
            float now = s.Now.GamepadAxes[a], before = s.Before.GamepadAxes[a];
            if (MathF.Abs(now) >= threshold && MathF.Abs(before) < threshold)
            {
                axis = (GamepadAxis)a;
                direction = now > 0 ? 1 : -1;
                return true;
            }
        }
        axis = default;
        direction = 0;
        return false;
    }
}

/// <summary>One host's input: this frame's and the last frame's raw state and the touches built from them.</summary>
internal sealed class InputState
{
    /// <summary>What a read outside any host sees: nothing pressed (never polled).</summary>
    internal static readonly InputState Idle = new();

    public readonly InputFrame Now = new(), Before = new();
    public readonly List<Touch> Touches = new();
    readonly Dictionary<int, Vector2> lastTouchPos = new();
    public bool TouchScreenSeen;

    public void BeginFrame(IInputBackend backend)
    {
        Now.CopyTo(Before);
        Now.MouseWheel = 0;
        Now.Touches.Clear();
        backend.Poll(Now);
        if (Now.Touches.Count > 0) TouchScreenSeen = true;
        BuildTouches();
    }

    /// <summary>Touch phases from two frames of raw state: began, moved or stationary, ended.</summary>
    void BuildTouches()
    {
        Touches.Clear();
        var raw = Now.Touches.Count > 0 || Before.Touches.Count > 0 ? Now.Touches : null;
        if (raw == null)
        {
            bool down = Now.MouseButtons[0], was = Before.MouseButtons[0];
            if (down || was) AddTouch(0, Now.MousePosition, down, was);
        }
        else
        {
            foreach (var (id, pos) in raw) AddTouch(id, pos, true, Holds(Before.Touches, id));
            foreach (var (id, pos) in Before.Touches)
                if (!Holds(raw, id)) AddTouch(id, pos, false, true);
        }
    }

    // A plain loop: a lambda capturing the id would allocate every frame a finger is down.
    static bool Holds(List<(int Id, Vector2 Position)> fingers, int id)
    {
        foreach (var f in fingers) if (f.Id == id) return true;
        return false;
    }

    void AddTouch(int id, Vector2 pos, bool down, bool was)
    {
        var last = lastTouchPos.TryGetValue(id, out var p) ? p : pos;
        var delta = was ? pos - last : Vector2.Zero;
        var phase = !was ? TouchPhase.Began : !down ? TouchPhase.Ended : delta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        Touches.Add(new Touch(id, pos, delta, phase));
        if (down) lastTouchPos[id] = pos; else lastTouchPos.Remove(id);
    }
}
