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
    static readonly Lazy<(AudioClip Good, AudioClip Bad)> StartSounds = new(() => (Synth.EngineStart(true, "partida"), Synth.EngineStart(false, "partida-falha")));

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
        hud.sounds = new CanvasConfig.SoundManager { audioSource = audio, start = StartSounds.Value.Good, StartBad = StartSounds.Value.Bad };
        PrincipalScene.Wallet(canvas);

        var main = new GameObject("CanvasPrincipal", canvas.Transform);
        UiKit.Rect(main).Fill();
        hud.canvasMain = main;
        Buttons(main, hud);
        Cluster(main, hud);
        OnScreenControls.Build(main, controls);
        UiKit.Text(main, "DicaAjuda", "F1 ajuda", new(0.5f, 0f), new(0, 8), new(200, 26), 18, color: new Color(1, 1, 1, 0.6f));

        var mirror = UiKit.Panel(canvas, "RetrovisorD", new(1f, 0f), new(-20, 100), new(320, 180), new Color(0.1f, 0.1f, 0.12f, 0.9f));
        mirror.RaycastTarget = false;
        hud.RetrovisorD = mirror.GameObject;
        mirror.GameObject.SetActive(false);

        PausePanel(canvas, hud, spawner);
        FuelPanel(canvas, hud, spawner);
        StationPanel(canvas, hud);
        HelpOverlay(canvas, hud);
        return hud;
    }

    /// <summary>A HUD button: dark glass, white caption, the key in amber.</summary>
    public static Button HudButton(GameObject parent, string name, string caption, string key, Vector2 anchor, Vector2 position, Vector2 size,
        Component target, string method, float fontSize = 24)
    {
        var b = UiKit.Button(parent, name, caption + "  <color=#FFCC33>[" + key + "]</color>", anchor, position, size, target, method, Glass, fontSize);
        var label = b.GetComponentInChildren<Label>(true)!;
        label.Color = Color.White;
        return b;
    }

    static void Buttons(GameObject main, CanvasConfig hud)
    {
        var size = new Vector2(190, 52);
        var engine = HudButton(main, "Motor", "MOTOR", "E", new(0f, 0f), new(20, 20), size, hud, nameof(CanvasConfig.EngineStart));
        var lamp = UiKit.Panel(engine.GameObject, "Luz", new(0f, 0.5f), new(10, 0), new(14, 30), new Color(1, 0, 0, 1));
        lamp.RaycastTarget = false;
        hud.BotaoEngine = lamp;
        HudButton(main, "Camera", "CÂMERA", "C", new(0f, 0f), new(20, 80), size, hud, nameof(CanvasConfig.TrocarCam));
        HudButton(main, "SairCaminhao", "SAIR", "F", new(0f, 0f), new(20, 140), size, hud, nameof(CanvasConfig.SairVeiculo));
        HudButton(main, "BotaoMapa", "MAPA", "M", new(0f, 0f), new(20, 200), size, hud, nameof(CanvasConfig.AbrirMapa));
        HudButton(main, "BotaoPausa", "PAUSA", "Esc", new(0f, 0f), new(20, 260), size, hud, nameof(CanvasConfig.Pausar));
    }

    /// <summary>Bottom centre: gear and speed over the fuel gauge.</summary>
    static void Cluster(GameObject main, CanvasConfig hud)
    {
        var panel = UiKit.Panel(main, "Painel", new(0.5f, 1f), new(0, -16), new(420, 120), Glass).GameObject;
        panel.GetComponent<Image>()!.RaycastTarget = false;
        hud.Velocidade = UiKit.Text(panel, "Velocidade", "", new(0.5f, 0f), new(0, 10), new(400, 50), 34, bold: true);
        UiKit.Text(panel, "RotuloCombustivel", "COMBUSTÍVEL", new(0f, 1f), new(14, -14), new(140, 30), 18, TextAlign.MiddleLeft, color: new Color(1, 1, 1, 0.8f));
        var back = UiKit.Panel(panel, "FundoTanque", new(1f, 1f), new(-14, -18), new(240, 22), new Color(0, 0, 0, 0.6f));
        back.RaycastTarget = false;
        var fill = UiKit.Panel(back.GameObject, "TanqueCombustivel", new(0f, 0.5f), Vector2.Zero, new(240, 22), Amber);
        fill.RaycastTarget = false;
        hud.TanqueCombustivel = fill;
    }
}
