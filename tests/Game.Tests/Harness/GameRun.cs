using Engine;
using Game.Content;

namespace Game.Tests.Harness;

/// <summary>The whole game on a headless host with a fresh data directory: build real scenes, step fixed
/// frames, click controls through the real input pipeline, and read back state and texts.</summary>
public sealed class GameRun : IDisposable
{
    readonly ClickInput input = new();

    public GameRun(string? dataDirectory = null, int seed = 1, Action<PreferenceStore>? seedPrefs = null, int width = 1280, int height = 720)
    {
        // Without a directory the host makes a temporary one and deletes it when disposed.
        Host = HeadlessHost.Create(dataDirectory, seed, input, width, height);
        DataDirectory = Host.Options.DataDirectory;
        seedPrefs?.Invoke(Host.Preferences);
        GameScenes.RegisterAll(Host);
    }

    public Host Host { get; }
    public string DataDirectory { get; }
    public string SceneName => SceneManager.ActiveScene.Name;

    public GameRun Load(string scene)
    {
        SceneManager.LoadScene(scene);
        return this;
    }

    public GameRun Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Host.RunFrame();
        return this;
    }

    public GameRun Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / HeadlessHost.FrameTime));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public GameRun Until(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return this;
            Host.RunFrame();
        }
        throw new Xunit.Sdk.XunitException($"gave up after {maxFrames} frames waiting for {what ?? "the condition"}; scene is {SceneName}");
    }

    public GameRun UntilScene(string name, int maxFrames = 600) => Until(() => SceneName == name, maxFrames, "scene " + name);

    /// <summary>Presses and releases the pointer over the centre of the named UI object (two frames).</summary>
    public GameRun Click(string objectName)
    {
        var at = Host.Ui.ScreenCenterOf(objectName) ?? throw new Xunit.Sdk.XunitException($"no UI object '{objectName}' in {SceneName}");
        input.Pointer = at;
        input.Down = true;
        Host.RunFrame();
        input.Down = false;
        Host.RunFrame();
        return this;
    }

    /// <summary>Presses and releases a key (two frames).</summary>
    /// <summary>The keys held down, as a keyboard would report them every frame.</summary>
    public HashSet<Engine.Key> Keys => input.Keys;

    public GameRun Press(Engine.Key key)
    {
        input.Keys.Add(key);
        Host.RunFrame();
        input.Keys.Remove(key);
        Host.RunFrame();
        return this;
    }

    /// <summary>Presses and releases a gamepad button (two frames).</summary>
    public GameRun Press(Engine.GamepadButton button)
    {
        input.Buttons.Add(button);
        Host.RunFrame();
        input.Buttons.Remove(button);
        Host.RunFrame();
        return this;
    }

    /// <summary>Gamepad axes as held from now on (any not at rest connects the pad).</summary>
    public float[] Axes => input.Axes;

    /// <summary>Moves a gamepad axis there for two frames and lets it go back to rest.</summary>
    public GameRun Push(Engine.GamepadAxis axis, float value)
    {
        input.Axes[(int)axis] = value;
        Host.RunFrame();
        input.Axes[(int)axis] = 0f;
        Host.RunFrame();
        return this;
    }

    public GameObject Object(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}' in {SceneName}");

    public string TextOf(string objectName) => (Object(objectName).GetComponentInChildren<Label>() ?? throw new Xunit.Sdk.XunitException($"'{objectName}' has no label")).PlainText;

    public void Dispose() => Host.Dispose();

    sealed class ClickInput : IInputBackend
    {
        public System.Numerics.Vector2 Pointer;
        public bool Down;
        public readonly HashSet<Engine.Key> Keys = new();
        public readonly HashSet<Engine.GamepadButton> Buttons = new();
        public readonly float[] Axes = new float[6];
        public void Poll(InputFrame frame)
        {
            frame.MousePosition = Pointer;
            frame.MouseButtons[0] = Down;
            frame.KeysDown.Clear();
            foreach (var k in Keys) frame.KeysDown.Add(k);
            frame.GamepadConnected = Buttons.Count > 0 || Array.Exists(Axes, a => a != 0f);
            Array.Clear(frame.GamepadButtons);
            foreach (var b in Buttons) frame.GamepadButtons[(int)b] = true;
            Axes.CopyTo(frame.GamepadAxes, 0);
        }
    }
}
