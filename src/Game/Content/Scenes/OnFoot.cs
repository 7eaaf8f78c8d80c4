/*
 * Builds the walking player and the matching touch screen, then ties them together. The figure
 * gets its body, camera and Jogador component first, because the look area and the joystick are
 * connected to that component. References to the figure, the screen and the enter button then go
 * to the CanvasConfig, which can switch them on later, and Build returns the walker with figure
 * and screen both off.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The player on foot: a figure with a capsule body and its eye-level camera, put away until the
/// player steps out; and its screen: the look area, the joystick, the enter button (shown by the truck while
/// the player is near the door) and the pause button.</summary>
public static class OnFoot
{
    /// <summary>
    /// Measured from the feet, as the figure's origin is at ground level.
    /// </summary>
    public const float EyeHeight = 1.65f;
    static readonly Material Clothes = new Material("Jogador", new Color(0.85f, 0.45f, 0.1f)) { Gloss = 0.1f }.ReadOnly();

    public static Jogador Build(CanvasConfig hud)
    {
        var figure = new GameObject("Jogador") { Tag = "Jogador" };
        var body = figure.AddComponent<Rigidbody>();
        body.Mass = 75f;
        // Stops collisions from tipping the upright capsule over.
        body.FreezeRotation = true;
        body.CanSleep = false;
        var capsule = figure.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half the height, so the capsule runs from 0 to 1.8 and stands on the origin.
        capsule.Center = new Vector3(0, 0.9f, 0);
        var eye = new GameObject("CameraJogador", figure.Transform);
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 65f;
        cam.NearClip = 0.1f;
        cam.FarClip = 400f;
        var look = new GameObject("Corpo", figure.Transform).AddComponent<MeshRenderer>();
        // Reaches from 0 to 1.1, which keeps the box below the eye at 1.65.
        look.Mesh = new MeshBuilder().Box(new(0, 0.55f, 0), new(0.4f, 1.1f, 0.25f)).ToMesh("jogador-corpo");
        look.Material = Clothes;
        var walker = figure.AddComponent<Jogador>();

        var canvas = new GameObject("CanvasJogador", hud.Transform);
        UiKit.Rect(canvas).Fill();
        // Fully transparent, yet it covers the screen to receive look drags. It is created first
        // so that the controls added later lie over it.
        var area = UiKit.Fill(canvas, "AreaOlhar", new Color(0, 0, 0, 0));
        area.GameObject.AddComponent<UIDrag>().player = walker;
        var stick = UiKit.Panel(canvas, "Joystick", new(0f, 1f), new(40, -40), new(220, 220), new Color(1, 1, 1, 0.75f));
        stick.Sprite = Vehicles.ControlArt.RoundButton;
        var knob = UiKit.Panel(stick.GameObject, "Pegador", new(0.5f, 0.5f), Vector2.Zero, new(90, 90), new Color(1f, 0.72f, 0.25f, 0.95f));
        knob.Sprite = Vehicles.ControlArt.Knob;
        // Lets a press on the knob reach the stick beneath, where the Joystick component sits.
        knob.RaycastTarget = false;
        var joystick = stick.GameObject.AddComponent<Joystick>();
        joystick.Handle = knob.Rect;
        walker.joyMov = joystick;
        UiKit.Text(canvas, "DicaAndar", "W/A/S/D ou o controle para andar · arraste para olhar", new(0.5f, 1f), new(0, -12), new(700, 28), 18,
            color: new Color(1, 1, 1, 0.7f)).RaycastTarget = false;
        var enter = DrivingHud.HudButton(canvas, "BotaoEntrar", "ENTRAR", "F", new(1f, 1f), new(-40, -60), new(240, 80), hud, nameof(CanvasConfig.EntrarVeiculo), 30);
        enter.GameObject.SetActive(false);
        DrivingHud.HudButton(canvas, "BotaoPausaAPe", "PAUSA", "Esc", new(0f, 0f), new(20, 20), new(190, 52), hud, nameof(CanvasConfig.Pausar));

        hud.jogador = figure.Transform;
        hud.canvasJogador = canvas;
        hud.botaoEntrar = enter.GameObject;
        canvas.SetActive(false);
        figure.SetActive(false);
        return walker;
    }
}
