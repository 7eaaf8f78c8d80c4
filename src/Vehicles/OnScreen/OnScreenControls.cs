using Engine;

namespace Vehicles;

/// <summary>The touch controls of the driving screen: the steering wheel (scheme 0), left and right buttons
/// (scheme 1), the pedals of both (a brake and either the plain accelerator button, "AcelOriginal" = 1, or the
/// gradual accelerator), and the command buttons (engine, handbrake, gears, camera, coupling). Shows only what
/// the current scheme uses (nothing for the keyboard and the gamepad), and nothing at all while the player has
/// put them away with O (remembered under <see cref="HiddenKey"/>). Wheel and pedals show the inputs in force
/// whatever drives them: the wheel's knob where the steering stands, the pedals filled by their pressure and
/// lit while pressed. Built in OnScreenControls.Build.cs.</summary>
public sealed partial class OnScreenControls : Component
{
    /// <summary>1 while the player keeps the on-screen controls put away.</summary>
    public const string HiddenKey = "ControlesTelaOcultos";

    public GameObject? WheelGroup { get; set; }
    public GameObject? ButtonsGroup { get; set; }
    public GameObject? PedalsGroup { get; set; }
    public GameObject? CommandsGroup { get; set; }
    public GameObject? PlainAccelerator { get; set; }
    public GameObject? GradualAccelerator { get; set; }
    public DrivingControls? Controls { get; set; }
    public Image? BrakeFill { get; set; }
    public Image? AcceleratorFill { get; set; }
    public Image? GradualFill { get; set; }

    /// <summary>Tint of a control at rest, and while a finger holds it.</summary>
    public static readonly Color Idle = new(1f, 1f, 1f, 0.85f);
    public static readonly Color Pressed = new(1f, 0.72f, 0.25f, 1f);

    readonly List<(Image Image, Func<bool> Held)> feedback = new();
    ControlScheme? shown;
    bool classic, hidden, hiddenShown;

    public bool Hidden => hidden;

    protected override void Start()
    {
        classic = Prefs.GetInt("AcelOriginal", 0) == 1;
        hidden = Prefs.GetInt(HiddenKey, 0) == 1;
        // On a computer nothing has touched the screen yet: the keyboard is the likelier driver, so the controls
        // start faded and come back at the first click on them; after a touch screen they show from the start.
        stepAside = !Input.TouchScreenSeen;
        fade = stepAside ? 0f : 1f;
        ApplyFade();
        Refresh();
    }

    /// <summary>How much the wheel, buttons, pedals and command buttons show: they fade out while the keyboard or
    /// a pad drives and come back at the first touch or click on them (the stored scheme stays as it is). A
    /// computer starts with them faded.</summary>
    public float Shown => fade;
    float fade = 1f;
    bool stepAside;
    const float FadeSeconds = 0.6f;

    void Fade()
    {
        if (Controls is { KeyboardOrPadDriving: true }) stepAside = true;
        for (int i = 0; i < Input.TouchCount && stepAside; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began && Touches(t.Position)) stepAside = false;
        }
        float target = stepAside ? 0f : 1f;
        if (fade == target) return;
        fade = Mathf.MoveTowards(fade, target, Time.UnscaledDeltaTime / FadeSeconds);
        ApplyFade();
    }

    void ApplyFade()
    {
        SetAlpha(WheelGroup);
        SetAlpha(ButtonsGroup);
        SetAlpha(PedalsGroup);
        SetAlpha(CommandsGroup);
    }

    void SetAlpha(GameObject? group)
    {
        if (group != null) (group.GetComponent<UiGroup>() ?? group.AddComponent<UiGroup>()).Alpha = fade;
    }

    /// <summary>The touch lands on the wheel, the buttons, the pedals or a command button, and not on a panel
    /// drawn over them (the job board's rows take their own clicks).</summary>
    bool Touches(System.Numerics.Vector2 at)
    {
        var hits = Host.Current.Ui.HitTest(at);
        if (hits.Count == 0) return false;
        for (var tr = hits[0].Graphic.Transform; tr != null; tr = tr.Parent)
            if (tr.GameObject == WheelGroup || tr.GameObject == ButtonsGroup || tr.GameObject == PedalsGroup || tr.GameObject == CommandsGroup) return true;
        return false;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.O)) SetHidden(!hidden);
        Fade();
        if (shown != VehicleSettings.ControlScheme || hiddenShown != hidden) Refresh();
        var v = Controls?.ControlledVehicle;
        float throttle = v?.Inputs.Throttle ?? 0f, brake = v?.Inputs.Brake ?? 0f;
        if (BrakeFill != null) BrakeFill.FillAmount = brake;
        if (AcceleratorFill != null) AcceleratorFill.FillAmount = throttle;
        if (GradualFill != null) GradualFill.FillAmount = throttle;
        if (Controls?.Wheel is { } wheel) wheel.Shown = (v?.Steering.Position ?? 0f) * wheel.MaxAngle;
        foreach (var (image, held) in feedback) image.Color = held() ? Pressed : Idle;
    }

    /// <summary>Puts the on-screen controls away (or back) and remembers the choice. Brought back, they show
    /// even where they had faded for the keyboard.</summary>
    public void SetHidden(bool hide)
    {
        hidden = hide;
        if (!hide) stepAside = false;
        Prefs.SetInt(HiddenKey, hide ? 1 : 0);
    }

    void Refresh()
    {
        var scheme = VehicleSettings.ControlScheme;
        shown = scheme;
        hiddenShown = hidden;
        bool touch = !hidden && scheme is ControlScheme.SteeringWheel or ControlScheme.Buttons;
        WheelGroup?.SetActive(!hidden && scheme == ControlScheme.SteeringWheel);
        ButtonsGroup?.SetActive(!hidden && scheme == ControlScheme.Buttons);
        PedalsGroup?.SetActive(touch);
        CommandsGroup?.SetActive(touch);
        PlainAccelerator?.SetActive(classic);
        GradualAccelerator?.SetActive(!classic);
    }

    /// <summary>Lights <paramref name="image"/> while <paramref name="held"/> says the control is in use.</summary>
    public void Highlight(Image image, Func<bool> held) => feedback.Add((image, held));
}
