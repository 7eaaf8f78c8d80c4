using System.Numerics;

namespace Engine;

/// <summary>The raw state an input back end reports for one frame. Edges (pressed this frame) are derived by <see cref="Input"/>.</summary>
public sealed class InputFrame
{
    public readonly HashSet<Key> KeysDown = new();
    public readonly bool[] MouseButtons = new bool[3];
    public Vector2 MousePosition;
    public float MouseWheel;
    /// <summary>Real touches (finger id and position); empty on a desktop, where the mouse stands in.</summary>
    public readonly List<(int Id, Vector2 Position)> Touches = new();
    public bool GamepadConnected;
    public readonly float[] GamepadAxes = new float[6];
    public readonly bool[] GamepadButtons = new bool[18];
    /// <summary>The game's window has the keyboard focus (always true without a window).</summary>
    public bool Focused = true;

    public void CopyTo(InputFrame other)
    {
        other.KeysDown.Clear();
        foreach (var k in KeysDown) other.KeysDown.Add(k); // UnionWith would box an enumerator every frame
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtons.Length);
        other.MousePosition = MousePosition;
        other.MouseWheel = MouseWheel;
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.GamepadConnected = GamepadConnected;
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtons.Length);
        other.Focused = Focused;
    }
}

/// <summary>Fills an <see cref="InputFrame"/> at the start of every frame (window, script, or nothing).</summary>
public interface IInputBackend
{
    void Poll(InputFrame frame);
}

public sealed class NullInputBackend : IInputBackend
{
    public void Poll(InputFrame frame) { }
}
