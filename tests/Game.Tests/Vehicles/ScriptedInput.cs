using System.Numerics;
using Engine;

namespace Game.Tests.Vehicles;

/// <summary>Input a test sets by hand; the host polls it every frame like a real device.</summary>
sealed class ScriptedInput : IInputBackend
{
    public readonly HashSet<Key> Keys = new();
    public readonly List<(int Id, Vector2 Position)> Touches = new();
    public bool MouseLeft { get; set; }
    public Vector2 Mouse;
    /// <summary>Wheel notches for the next frame only.</summary>
    public float Wheel;

    public void Poll(InputFrame frame)
    {
        frame.KeysDown.Clear();
        frame.KeysDown.UnionWith(Keys);
        frame.MouseButtons[0] = MouseLeft;
        frame.MousePosition = Mouse;
        frame.MouseWheel = Wheel;
        Wheel = 0f;
        frame.Touches.Clear();
        frame.Touches.AddRange(Touches);
    }
}

/// <summary>A headless host with scripted input, disposed with its data directory.</summary>
sealed class TestHost : IDisposable
{
    public readonly ScriptedInput Input = new();
    public readonly Host Host;

    public TestHost() => Host = HeadlessHost.Create(null, 7, Input);

    public void Frames(int n) => Host.Run(n);

    public void Dispose() => Host.Dispose();
}
