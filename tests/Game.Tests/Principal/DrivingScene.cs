using System.Numerics;
using Engine;
using Game.Content;
using Vehicles;

namespace Game.Tests.Principal;

/// <summary>The driving scene's truck part on a headless host: the real builders on a small flat site (ground,
/// start point, one depot target, one gas station, a Limbo volume under the ground, a traffic root), with keys,
/// gamepad and pointer scripted through the real input pipeline. The site is built under the name "Principal",
/// so the tow truck's reload comes back to it.</summary>
sealed class DrivingScene : IDisposable
{
    public const string Depot = "Transportadora Central";
    public static readonly Vector3 Start = new(2f, 0.05f, 0f);
    public static readonly Vector3 DepotTarget = new(2f, 0.05f, -300f);
    public static readonly Vector3 Station = new(2f, 0.05f, -80f);

    public readonly Pads Input = new();
    public Host Host { get; }
    public string DataDirectory { get; }
    bool keepData, disposed;

    /// <param name="renderer">a back end of the test's own to see what is drawn (the null one otherwise)</param>
    /// <param name="audio">a sound back end of the test's own to hear the mix (the null one otherwise)</param>
    public DrivingScene(Action<PreferenceStore>? prefs = null, string? dataDirectory = null, int seed = 3, IRenderBackend? renderer = null,
        IAudioBackend? audio = null, bool weather = false)
    {
        DataDirectory = dataDirectory ?? HeadlessHost.TempDataDirectory();
        Host = new Host(HeadlessHost.Options(DataDirectory, seed), renderer ?? new NullRenderBackend(1280, 720), Input, audio ?? new NullAudioBackend());
        VehicleSettings.SetControlScheme((int)ControlScheme.Keyboard);
        if (dataDirectory == null) prefs ??= _ => { };
        prefs?.Invoke(Host.Preferences);
        if (!Host.Preferences.HasKey("Caminhao")) Host.Preferences.SetInt("Caminhao", 0);
        GameScenes.RegisterAll(Host);
        Host.RegisterScene("Principal", _ => Build(weather));
    }

    /// <summary>The flat site with a traffic root to switch, and the truck's part of the driving scene on it;
    /// with <paramref name="weather"/> the clock and the weather too.</summary>
    static void Build(bool weather)
    {
        var site = FlatSite.Build();
        site.AISystem = new GameObject("AISystem");
        var hud = PrincipalScene.BuildTruck(site);
        if (weather) PrincipalScene.BuildWeather(hud);
    }

    public Clima Clima => Clima.instance ?? throw new Xunit.Sdk.XunitException("no clock in this scene");

    public DrivingScene Open()
    {
        SceneManager.LoadScene("Principal");
        return Frames(2);
    }

    public DrivingScene Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) Host.RunFrame();
        return this;
    }

    public DrivingScene Seconds(float s) => Frames((int)MathF.Ceiling(s / HeadlessHost.FrameTime));

    public DrivingScene Until(Func<bool> condition, int maxFrames = 600, string what = "the condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return this;
            Host.RunFrame();
        }
        throw new Xunit.Sdk.XunitException($"gave up after {maxFrames} frames waiting for {what}");
    }

    /// <summary>Waits out the reload a tow truck asked for: through the loading screen and back.</summary>
    public DrivingScene Reloaded()
    {
        Until(() => SceneManager.ActiveScene.Name == "Loading", 30, "the loading screen");
        Until(() => SceneManager.ActiveScene.Name == "Principal", 60, "the driving scene again");
        return Frames(2);
    }

    /// <summary>Presses a key for one frame.</summary>
    public DrivingScene Tap(Key key)
    {
        Input.Keys.Add(key);
        Frames(1);
        Input.Keys.Remove(key);
        return Frames(1);
    }

    public DrivingScene Hold(Key key, float seconds)
    {
        Input.Keys.Add(key);
        Seconds(seconds);
        Input.Keys.Remove(key);
        return Frames(1);
    }

    public DrivingScene TapPad(GamepadButton button)
    {
        Input.Buttons.Add(button);
        Frames(1);
        Input.Buttons.Remove(button);
        return Frames(1);
    }

    /// <summary>Presses and releases the pointer on the named UI object.</summary>
    public DrivingScene Click(string name)
    {
        Input.Pointer = Host.Ui.ScreenCenterOf(name) ?? throw new Xunit.Sdk.XunitException($"no UI object '{name}'");
        Input.Down = true;
        Frames(1);
        Input.Down = false;
        return Frames(1);
    }

    /// <summary>A finger taps the named UI object on a touch screen.</summary>
    public DrivingScene Touch(string name)
    {
        Input.Fingers.Add((7, Host.Ui.ScreenCenterOf(name) ?? throw new Xunit.Sdk.XunitException($"no UI object '{name}'")));
        Frames(1);
        Input.Fingers.Clear();
        return Frames(1);
    }

    public bool Active(string name) => GameObject.Find(name) != null;
    public GameObject Object(string name) => GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no active object '{name}'");
    public string Text(string name) => Object(name).GetComponent<Label>()!.PlainText;

    public VehicleController Truck => VehicleController.Player ?? throw new Xunit.Sdk.XunitException("no player truck");
    public CanvasConfig Hud => CanvasConfig.instance ?? throw new Xunit.Sdk.XunitException("no HUD");
    public InstantiateTruck Spawner => InstantiateTruck.instance ?? throw new Xunit.Sdk.XunitException("no spawner");
    public string Key => Spawner.TruckKey;
    public PreferenceStore Prefs => Host.Preferences;
    public string Wallet => Text("Dinheiro");

    /// <summary>Puts the truck at a pose now (as if driven there).</summary>
    public DrivingScene Teleport(Vector3 position, float yaw = 0f)
    {
        var body = Truck.Body!;
        var rot = Mathf.Euler(0f, yaw, 0f);
        body.Position = position;
        body.Rotation = rot;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Truck.Transform.SetPositionAndRotation(position, rot);
        return this;
    }

    /// <summary>Starts the engine (retrying a start that coughs) and releases the handbrake.</summary>
    public DrivingScene StartEngine()
    {
        for (int i = 0; i < 20 && !Truck.EngineOn; i++)
        {
            Hud.sounds.audioSource?.Stop();
            Hud.EngineStart();
        }
        Assert.True(Truck.EngineOn, "the engine would not start in 20 tries");
        return Frames(1);
    }

    /// <summary>The data directory survives, for a next run of the game.</summary>
    public string Quit()
    {
        keepData = true;
        Dispose();
        return DataDirectory;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Host.Dispose();
        if (!keepData) try { Directory.Delete(DataDirectory, true); } catch (IOException) { }
    }

    public sealed class Pads : IInputBackend
    {
        public readonly HashSet<Key> Keys = new();
        public readonly HashSet<GamepadButton> Buttons = new();
        /// <summary>Gamepad axes by <see cref="GamepadAxis"/>; any that is not 0 connects the pad.</summary>
        public readonly float[] Axes = new float[6];
        public Vector2 Pointer;
        public bool Down;
        /// <summary>Fingers on a touch screen (the mouse is not one).</summary>
        public readonly List<(int Id, Vector2 Position)> Fingers = new();
        /// <summary>The window has the focus (a test takes it away to see the game pause or go quiet).</summary>
        public bool Focused = true;

        public void Poll(InputFrame frame)
        {
            frame.Focused = Focused;
            frame.KeysDown.Clear();
            frame.KeysDown.UnionWith(Keys);
            frame.MousePosition = Pointer;
            frame.MouseButtons[0] = Down;
            frame.Touches.AddRange(Fingers);
            frame.GamepadConnected = Buttons.Count > 0 || Array.Exists(Axes, a => a != 0f);
            Array.Clear(frame.GamepadButtons);
            foreach (var b in Buttons) frame.GamepadButtons[(int)b] = true;
            Axes.CopyTo(frame.GamepadAxes, 0);
        }
    }
}
