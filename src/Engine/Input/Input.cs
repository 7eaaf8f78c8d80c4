using System.Numerics;

namespace Engine;

/// <summary>Keys, mouse, touches and gamepad as the game reads them. The mouse acts as a single touch
/// (finger 0) whenever no real touches are reported.</summary>
public static class Input
{
    static readonly InputFrame Now = new(), Before = new();
    static readonly List<Touch> touches = new();
    static readonly Dictionary<int, Vector2> lastTouchPos = new();

    internal static void Reset()
    {
        new InputFrame().CopyTo(Now);
        new InputFrame().CopyTo(Before);
        touches.Clear();
        lastTouchPos.Clear();
    }

    internal static void BeginFrame(IInputBackend backend)
    {
        Now.CopyTo(Before);
        Now.MouseWheel = 0;
        Now.Touches.Clear();
        backend.Poll(Now);
        BuildTouches();
    }

    public static bool GetKey(Key key) => Now.KeysDown.Contains(key);
    public static bool GetKeyDown(Key key) => Now.KeysDown.Contains(key) && !Before.KeysDown.Contains(key);
    public static bool GetKeyUp(Key key) => !Now.KeysDown.Contains(key) && Before.KeysDown.Contains(key);
    public static bool AnyKey => Now.KeysDown.Count > 0 || Now.MouseButtons[0];

    public static Vector2 MousePosition => Now.MousePosition;
    public static Vector2 MouseDelta => Now.MousePosition - Before.MousePosition;
    public static float MouseWheel => Now.MouseWheel;
    public static bool GetMouseButton(MouseButton b) => Now.MouseButtons[(int)b];
    public static bool GetMouseButtonDown(MouseButton b) => Now.MouseButtons[(int)b] && !Before.MouseButtons[(int)b];
    public static bool GetMouseButtonUp(MouseButton b) => !Now.MouseButtons[(int)b] && Before.MouseButtons[(int)b];

    public static int TouchCount => touches.Count;
    public static Touch GetTouch(int index) => touches[index];
    public static IReadOnlyList<Touch> Touches => touches;

    public static bool GamepadConnected => Now.GamepadConnected;
    public static float GetGamepadAxis(GamepadAxis axis) => Now.GamepadAxes[(int)axis];
    /// <summary>The axis as it stood last frame (a stick pushed past a point this frame is an edge, like a button).</summary>
    public static float GetGamepadAxisBefore(GamepadAxis axis) => Before.GamepadAxes[(int)axis];
    public static bool GetGamepadButton(GamepadButton b) => Now.GamepadButtons[(int)b];
    public static bool GetGamepadButtonDown(GamepadButton b) => Now.GamepadButtons[(int)b] && !Before.GamepadButtons[(int)b];

    /// <summary>The window has the keyboard focus (headless and scripted runs: until a script says otherwise).</summary>
    public static bool WindowFocused => Now.Focused;

    /// <summary>A key that went down this frame (the lowest code when several did), or <see cref="Key.None"/>.</summary>
    public static Key FirstKeyDown()
    {
        var first = Key.None;
        foreach (var k in Now.KeysDown)
            if (!Before.KeysDown.Contains(k) && (first == Key.None || k < first)) first = k;
        return first;
    }

    /// <summary>A pad button that went down this frame, or <see cref="GamepadButton.None"/>.</summary>
    public static GamepadButton FirstGamepadButtonDown()
    {
        for (int b = 1; b < Now.GamepadButtons.Length; b++)
            if (Now.GamepadButtons[b] && !Before.GamepadButtons[b]) return (GamepadButton)b;
        return GamepadButton.None;
    }

    /// <summary>An axis pushed past <paramref name="threshold"/> this frame (it was inside last frame), with the
    /// side it went to; false when none was.</summary>
    public static bool FirstGamepadAxisPushed(float threshold, out GamepadAxis axis, out int direction)
    {
        for (int a = 0; a < Now.GamepadAxes.Length; a++)
        {
            float now = Now.GamepadAxes[a], before = Before.GamepadAxes[a];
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

    /// <summary>Touch phases from two frames of raw state: began, moved or stationary, ended.</summary>
    static void BuildTouches()
    {
        touches.Clear();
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

    static void AddTouch(int id, Vector2 pos, bool down, bool was)
    {
        var last = lastTouchPos.TryGetValue(id, out var p) ? p : pos;
        var delta = was ? pos - last : Vector2.Zero;
        var phase = !was ? TouchPhase.Began : !down ? TouchPhase.Ended : delta.LengthSquared() > 0 ? TouchPhase.Moved : TouchPhase.Stationary;
        touches.Add(new Touch(id, pos, delta, phase));
        if (down) lastTouchPos[id] = pos; else lastTouchPos.Remove(id);
    }
}
