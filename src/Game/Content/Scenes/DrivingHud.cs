using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content;

/// <summary>Builds the driving HUD: the wallet, the buttons (each with its key), the dashboard cluster and the
/// touch controls on the main canvas; the pause, out-of-fuel and gas-station panels and the help overlay
/// (DrivingHud.Panels.cs).</summary>
public static partial class DrivingHud
{
    public static readonly Color Glass = new(0.05f, 0.07f, 0.1f, 0.72f);
    public static readonly Color Amber = new(1f, 0.8f, 0.2f);
    /// <summary>Buttons on the pause, fuel and station panels: a lit slate that stands out from the dark panel
    /// behind it (the HUD's see-through glass would vanish into it).</summary>
    public static readonly Color OnPanel = new(0.2f, 0.33f, 0.48f, 1f);
    static readonly Lazy<(AudioClip Good, AudioClip Bad)> StartSounds = new(() => (TruckSounds.EngineStart(true, "partida"), TruckSounds.EngineStart(false, "partida-falha")));

    public static CanvasConfig Build(InstantiateTruck spawner, DrivingCamera camera)
    {
        var canvas = UiKit.Canvas("HUD", 5);
        var hud = canvas.AddComponent<CanvasConfig>();
        var controls = canvas.AddComponent<DrivingControls>();
        controls.Camera = camera;
        hud.TakeKeys(controls);
        hud.truckCamera = camera;
        hud.spawner = spawner;
        var audio = canvas.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.OutputGroup = GameAudio.Engine; // the starter motor
        hud.sounds = new CanvasConfig.SoundManager { audioSource = audio, start = StartSounds.Value.Good, StartBad = StartSounds.Value.Bad };
        PrincipalScene.Wallet(canvas);

        var main = new GameObject("CanvasPrincipal", canvas.Transform);
        UiKit.Rect(main).Fill();
        hud.canvasMain = main;
        Buttons(main, hud);
        Cluster(main, hud);
        // the on-screen accelerator stays where the finger puts it and glides back to 0 when let go
        OnScreenControls.Build(main, controls).GradualAccelerator?.AddComponent<SliderAcel>();

        Mirrors(camera, hud);

        PausePanel(canvas, hud, spawner);
        GiveUpPanel(canvas, hud);
        FuelPanel(canvas, hud, spawner);
        StationPanel(canvas, hud);
        HelpOverlay(canvas, hud);
        return hud;
    }

    /// <summary>The rear views on the cab mirrors' glass (under the HUD), and the on-screen right mirror: a framed
    /// picture under the wallet.</summary>
    static void Mirrors(DrivingCamera camera, CanvasConfig hud)
    {
        var glass = UiKit.Canvas("Espelhos", 4);
        var overlay = glass.AddComponent<EspelhoTela>();
        overlay.camera = camera;
        overlay.Esquerdo = MirrorGlass(glass, "VidroEsquerdo");
        overlay.Direito = MirrorGlass(glass, "VidroDireito");

        var frame = UiKit.Panel(hud.GameObject, "RetrovisorD", new(1f, 0f), new(-20, 96), new(336, 196), new Color(0.05f, 0.05f, 0.06f, 1f));
        frame.RaycastTarget = false;
        var view = UiKit.Panel(frame.GameObject, "VistaRetrovisor", new(0.5f, 0.5f), Vector2.Zero, new(320, 180), Color.White);
        view.RaycastTarget = false;
        view.FlipX = true; // a mirror shows the world behind reversed
        view.GameObject.AddComponent<VistaRetrovisor>();
        hud.RetrovisorD = frame.GameObject;
        frame.GameObject.SetActive(false);
    }

    static Image MirrorGlass(GameObject canvas, string name)
    {
        var img = UiKit.Panel(canvas, name, Vector2.Zero, Vector2.Zero, new(10, 10), new Color(0.92f, 0.95f, 1f));
        img.RaycastTarget = false;
        img.FlipX = true;
        img.GameObject.SetActive(false);
        return img;
    }

    /// <summary>A HUD button: dark glass, white caption, its key in amber (none for the video offers, which this
    /// build does not have and which stay greyed out).</summary>
    public static Button HudButton(GameObject parent, string name, string caption, string key, Vector2 anchor, Vector2 position, Vector2 size,
        Component target, string method, float fontSize = 24, Color? color = null)
    {
        string text = key.Length > 0 ? caption + "  <color=#FFCC33>[" + key + "]</color>" : caption;
        var b = UiKit.Button(parent, name, text, anchor, position, size, target, method, color ?? Glass, fontSize);
        var label = b.GetComponentInChildren<Label>(true)!;
        label.Color = Color.White;
        return b;
    }

    /// <summary>A HUD button whose key is the player's binding of <paramref name="action"/> (it follows a rebinding).</summary>
    public static Button HudButton(GameObject parent, string name, string caption, DriveAction action, Vector2 anchor, Vector2 position, Vector2 size,
        Component target, string method, float fontSize = 24, Color? color = null)
    {
        var b = HudButton(parent, name, caption, "", anchor, position, size, target, method, fontSize, color);
        DicaTecla.Em(b.GetComponentInChildren<Label>(true)!, action, caption + "  <color=#FFCC33>[{0}]</color>");
        return b;
    }

    /// <summary>A row along the top edge, clear of the touch schemes' command discs on the left edge.</summary>
    static void Buttons(GameObject main, CanvasConfig hud)
    {
        var size = new Vector2(150, 50);
        (string Name, string Caption, DriveAction Key, string Method)[] row =
        [
            ("Motor", "MOTOR", DriveAction.Engine, nameof(CanvasConfig.EngineStart)),
            ("Camera", "CÂMERA", DriveAction.Camera, nameof(CanvasConfig.TrocarCam)),
            ("SairCaminhao", "SAIR", DriveAction.Cab, nameof(CanvasConfig.SairVeiculo)),
            ("BotaoMapa", "MAPA", DriveAction.Map, nameof(CanvasConfig.AbrirMapa)),
            ("BotaoPausa", "PAUSA", DriveAction.Pause, nameof(CanvasConfig.Pausar)),
        ];
        for (int i = 0; i < row.Length; i++)
        {
            var (name, caption, key, method) = row[i];
            var b = HudButton(main, name, caption, key, new(0f, 0f), new(20 + i * 160, 20), size, hud, method, 21);
            if (i == 0)
            {
                var lamp = UiKit.Panel(b.GameObject, "Luz", new(0f, 0.5f), new(4, 0), new(7, 30), new Color(1, 0, 0, 1));
                lamp.RaycastTarget = false;
                hud.BotaoEngine = lamp;
            }
        }
        var help = UiKit.Text(main, "DicaAjuda", "F1 ajuda", new(0f, 0f), new(20 + row.Length * 160, 32), new(160, 26), 18, TextAlign.MiddleLeft,
            color: new Color(1, 1, 1, 0.7f));
        help.BestFit = true;
        DicaTecla.Em(help, DriveAction.Help, "{0} ajuda");
    }

    /// <summary>Bottom centre, between the on-screen wheel and the pedals: rev counter, gear, speedometer and the
    /// fuel bar, with the gear-and-speed line (or the request to start the engine) above them and the tell-tales
    /// (indicators, hazard lights, headlights) above that.</summary>
    static void Cluster(GameObject main, CanvasConfig hud)
    {
        var cluster = new GameObject("Instrumentos", main.Transform);
        hud.Instrumentos = UiKit.Rect(cluster).Place(new(0.5f, 1f), new(0f, -8f), new(520, 190), new(0.5f, 1f));
        hud.ContaGiros = Mostrador.Criar(cluster, "ContaGiros", EscalaMostrador.Rotacao, new(0.5f, 0.5f), new(-170f, -12f), 168f, digital: false);
        hud.Velocimetro = Mostrador.Criar(cluster, "Velocimetro", EscalaMostrador.Velocidade, new(0.5f, 0.5f), new(170f, -12f), 168f);
        hud.Marcha = IndicadorMarcha.Criar(cluster, "Marcha", new(0.5f, 0.5f), new(0f, -34f), new(104, 96));
        hud.Combustivel = BarraCombustivel.Criar(cluster, "Combustivel", new(0.5f, 0.5f), new(0f, 48f), new(150, 30));
        hud.TanqueCombustivel = hud.Combustivel.Preenchimento;
        var strip = UiKit.Panel(main, "FaixaVelocidade", new(0.5f, 1f), new(0, -204), new(420, 46), Glass);
        strip.RaycastTarget = false;
        hud.FaixaVelocidade = strip.GameObject.GetComponent<UIRect>();
        hud.Velocidade = UiKit.Text(strip.GameObject, "Velocidade", "", new(0.5f, 0.5f), Vector2.Zero, new(410, 44), 30, bold: true);
        hud.Luzes = LuzesPainel.Criar(main, "Luzes", new(0.5f, 1f), new(0, -278), new(300, 36));
    }
}
