using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>The touch controls of the driving screen: the steering wheel (scheme 0), left and right buttons
/// (scheme 1), and the pedals of both: a brake and either the plain accelerator button ("AcelOriginal" = 1)
/// or the gradual accelerator (any other value). Shows only what the current scheme uses.</summary>
public sealed class OnScreenControls : Component
{
    public GameObject? WheelGroup { get; set; }
    public GameObject? ButtonsGroup { get; set; }
    public GameObject? PedalsGroup { get; set; }
    public GameObject? PlainAccelerator { get; set; }
    public GameObject? GradualAccelerator { get; set; }

    ControlScheme? shown;
    bool classic;

    protected override void Start()
    {
        classic = Prefs.GetInt("AcelOriginal", 0) == 1;
        Refresh();
    }

    protected override void Update()
    {
        if (shown != VehicleSettings.ControlScheme) Refresh();
    }

    void Refresh()
    {
        var scheme = VehicleSettings.ControlScheme;
        shown = scheme;
        bool touch = scheme is ControlScheme.SteeringWheel or ControlScheme.Buttons;
        WheelGroup?.SetActive(scheme == ControlScheme.SteeringWheel);
        ButtonsGroup?.SetActive(scheme == ControlScheme.Buttons);
        PedalsGroup?.SetActive(touch);
        PlainAccelerator?.SetActive(classic);
        GradualAccelerator?.SetActive(!classic);
    }

    /// <summary>Builds the controls under <paramref name="canvas"/> and hands them to <paramref name="controls"/>.</summary>
    public static OnScreenControls Build(GameObject canvas, DrivingControls controls)
    {
        var ui = canvas.AddComponent<OnScreenControls>();
        var tint = new Color(1f, 1f, 1f, 0.35f);

        ui.WheelGroup = Group(canvas, "Volante");
        var wheel = Box(ui.WheelGroup, "VolanteTela", new(0f, 1f), new(40, -40), new(260, 260), tint);
        controls.Wheel = wheel.AddComponent<SteeringWheelControl>();
        controls.Wheel.Knob = Box(wheel, "Pegador", new(0.5f, 0.5f), Vector2.Zero, new(44, 44), new Color(1f, 0.6f, 0.1f, 0.9f)).GetComponent<UIRect>();
        controls.Wheel.Knob!.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        ui.ButtonsGroup = Group(canvas, "Botoes");
        controls.LeftButton = Box(ui.ButtonsGroup, "Esquerda", new(0f, 1f), new(40, -40), new(150, 150), tint).AddComponent<HoldButton>();
        controls.RightButton = Box(ui.ButtonsGroup, "Direita", new(0f, 1f), new(220, -40), new(150, 150), tint).AddComponent<HoldButton>();

        ui.PedalsGroup = Group(canvas, "Pedais");
        controls.BrakePedal = Box(ui.PedalsGroup, "Freio", new(1f, 1f), new(-250, -40), new(130, 180), tint).AddComponent<HoldButton>();
        var plain = Box(ui.PedalsGroup, "Acelerador", new(1f, 1f), new(-40, -40), new(150, 220), tint);
        controls.Accelerator = plain.AddComponent<HoldButton>();
        ui.PlainAccelerator = plain;
        var gradual = Box(ui.PedalsGroup, "AceleradorGradual", new(1f, 1f), new(-40, -40), new(150, 300), tint);
        var pedal = gradual.AddComponent<GradualPedal>();
        var fill = Box(gradual, "Nivel", new(0.5f, 0.5f), Vector2.Zero, new(150, 300), new Color(0.2f, 0.9f, 0.3f, 0.5f)).GetComponent<Image>()!;
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        pedal.Fill = fill;
        controls.GradualAccelerator = pedal;
        ui.GradualAccelerator = gradual;
        return ui;
    }

    static GameObject Group(GameObject parent, string name)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Fill();
        return go;
    }

    static GameObject Box(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(anchor, position, size);
        go.AddComponent<Image>().Color = color;
        return go;
    }
}
