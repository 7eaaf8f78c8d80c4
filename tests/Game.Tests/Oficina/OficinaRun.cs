using System.Numerics;
using Engine;
using Game.Content;

namespace Game.Tests.Oficina;

/// <summary>The real game on a headless host, opened in the workshop with a chosen truck and balance: clicks
/// and drags go through the mouse, as a player's would, and the shops are read back from the scene.</summary>
sealed class OficinaRun : IDisposable
{
    readonly PointerInput input = new();
    readonly bool ownsDirectory;

    public OficinaRun(int truck = 0, int? saldo = 100000, string? dataDirectory = null, Action<PreferenceStore>? prefs = null, bool load = true)
    {
        ownsDirectory = dataDirectory == null;
        DataDirectory = dataDirectory ?? HeadlessHost.TempDataDirectory();
        Host = HeadlessHost.Create(DataDirectory, 3, input);
        Host.Preferences.SetInt("Caminhao", truck);
        if (saldo is { } money) Host.Preferences.SetInt("Saldo", money);
        prefs?.Invoke(Host.Preferences);
        GameScenes.RegisterAll(Host);
        if (load) Open();
    }

    public Host Host { get; }
    public string DataDirectory { get; }
    public string SceneName => SceneManager.ActiveScene.Name;

    public OficinaRun Open()
    {
        SceneManager.LoadScene(OficinaScene.Name);
        return Frames(2);
    }

    public MainOficina Hub => GameObject.FindObjectOfType<MainOficina>() ?? throw new Xunit.Sdk.XunitException("no workshop hub in " + SceneName);
    public InstantiateOficina Instantiate => Hub.GetComponent<InstantiateOficina>()!;
    public TruckDatabase Truck => Instantiate.DatabaseAtual!;
    public GameObject Model => Instantiate.Modelo!;
    public LoadPartes Fitting => Model.GetComponent<LoadPartes>()!;
    public MainPartes Partes => Hub.mainPartes!;
    public MainRodas Rodas => GameObject.FindObjectOfType<MainRodas>()!;
    public int Saldo => Prefs.GetInt("Saldo");
    /// <summary>The truck's parts file as the next scene would read it.</summary>
    public PartesData Saved => PartesDatabase.Load(Truck.ID) ?? throw new Xunit.Sdk.XunitException("no parts file");
    public DateTime SavedAt => File.GetLastWriteTimeUtc(PartesDatabase.Caminho(Truck.ID));

    public OficinaRun Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Host.RunFrame();
        return this;
    }

    public OficinaRun Seconds(float s) => Frames((int)MathF.Ceiling(s / HeadlessHost.FrameTime));

    public Vector2 CenterOf(string name) => Host.Ui.ScreenCenterOf(name) ?? throw new Xunit.Sdk.XunitException($"no UI object '{name}' on screen in {SceneName}");

    public bool Shown(string name) => Host.Ui.ScreenCenterOf(name) != null;

    /// <summary>Presses and releases the mouse over the centre of the named control.</summary>
    public OficinaRun Click(string name) => ClickAt(CenterOf(name));

    public OficinaRun ClickAt(Vector2 at)
    {
        input.Pointer = at;
        input.Down = true;
        Host.RunFrame();
        input.Down = false;
        Host.RunFrame();
        return this;
    }

    /// <summary>Holds the mouse at <paramref name="from"/> and moves it to <paramref name="to"/> over a few frames, then lets go.</summary>
    public OficinaRun Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        input.Pointer = from;
        input.Down = true;
        Host.RunFrame();
        for (int i = 1; i <= steps; i++)
        {
            input.Pointer = Vector2.Lerp(from, to, i / (float)steps);
            Host.RunFrame();
        }
        input.Down = false;
        Host.RunFrame();
        return this;
    }

    /// <summary>Drags the named slider's handle to a fraction of its track.</summary>
    public OficinaRun SlideTo(string slider, float fraction)
    {
        var rect = GameObject.Find(slider)!.GetComponent<UIRect>()!.ScreenRect;
        var from = new Vector2(rect.X + rect.W * 0.5f, rect.Center.Y);
        return Drag(from, new Vector2(rect.X + rect.W * fraction, rect.Center.Y));
    }

    /// <summary>Presses and releases a key (two frames).</summary>
    public OficinaRun Press(Key key)
    {
        input.Keys.Add(key);
        Host.RunFrame();
        input.Keys.Remove(key);
        Host.RunFrame();
        return this;
    }

    /// <summary>Presses and releases a gamepad button (two frames).</summary>
    public OficinaRun Press(GamepadButton button)
    {
        input.Buttons.Add(button);
        Host.RunFrame();
        input.Buttons.Remove(button);
        Host.RunFrame();
        return this;
    }

    public string TextOf(string name) => GameObject.Find(name)!.GetComponentInChildren<Label>()!.PlainText;

    public void Dispose()
    {
        Host.Dispose();
        if (ownsDirectory) try { Directory.Delete(DataDirectory, true); } catch (IOException) { }
    }

    sealed class PointerInput : IInputBackend
    {
        public Vector2 Pointer;
        public bool Down;
        public readonly HashSet<Key> Keys = new();
        public readonly HashSet<GamepadButton> Buttons = new();
        public void Poll(InputFrame frame)
        {
            frame.MousePosition = Pointer;
            frame.MouseButtons[0] = Down;
            frame.KeysDown.Clear();
            frame.KeysDown.UnionWith(Keys);
            frame.GamepadConnected = Buttons.Count > 0;
            Array.Clear(frame.GamepadButtons);
            foreach (var b in Buttons) frame.GamepadButtons[(int)b] = true;
        }
    }
}
