using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>Reads the window's keyboard, mouse, touch screen and first gamepad. Our <see cref="Key"/> and
/// <see cref="GamepadButton"/> numbers are raylib's, so they pass straight through.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
    static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.None).ToArray();

    public void Poll(InputFrame frame)
    {
        foreach (var key in Keys)
        {
            if (Raylib.IsKeyDown((KeyboardKey)(int)key)) frame.KeysDown.Add(key);
            else frame.KeysDown.Remove(key);
        }
        for (int b = 0; b < frame.MouseButtons.Length; b++) frame.MouseButtons[b] = Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)b);
        frame.MousePosition = Raylib.GetMousePosition();
        frame.MouseWheel = Raylib.GetMouseWheelMove();
        frame.Focused = Raylib.IsWindowFocused();
        PollTouches(frame);
        PollGamepad(frame);
    }

    /// <summary>On a desktop raylib reports the held left mouse button as touch 0 at the mouse position; that
    /// one is left to the mouse path, which already acts as finger 0.</summary>
    static void PollTouches(InputFrame frame)
    {
        int count = Raylib.GetTouchPointCount();
        var mouse = frame.MousePosition;
        if (count == 1 && frame.MouseButtons[0] && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), mouse) < 1f) return;
        for (int i = 0; i < count; i++) frame.Touches.Add((Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));
    }

    static void PollGamepad(InputFrame frame)
    {
        frame.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (!frame.GamepadConnected)
        {
            Array.Clear(frame.GamepadAxes);
            Array.Clear(frame.GamepadButtons);
            return;
        }
        for (int a = 0; a < frame.GamepadAxes.Length; a++)
        {
            float v = Raylib.GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)a);
            // Triggers rest at -1 and read 1 fully pressed; the game wants 0..1.
            if (a >= (int)GamepadAxis.LeftTrigger) v = (v + 1f) * 0.5f;
            frame.GamepadAxes[a] = Math.Clamp(v, a >= (int)GamepadAxis.LeftTrigger ? 0f : -1f, 1f);
        }
        foreach (var b in Buttons) frame.GamepadButtons[(int)b] = Raylib.IsGamepadButtonDown(0, (Raylib_cs.GamepadButton)(int)b);
    }
}
