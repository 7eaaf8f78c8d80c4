using Engine;

namespace Vehicles;

/// <summary>The touch controls of the driving screen: the steering wheel (scheme 0), left and right buttons
/// (scheme 1), and the pedals of both: a brake and either the plain accelerator button ("AcelOriginal" = 1)
/// or the gradual accelerator (any other value). Shows only what the current scheme uses (nothing for the
/// keyboard and the gamepad) and lights up a control's rim while it is held. Built in OnScreenControls.Build.cs.</summary>
public sealed partial class OnScreenControls : Component
{
    public GameObject? WheelGroup { get; set; }
    public GameObject? ButtonsGroup { get; set; }
    public GameObject? PedalsGroup { get; set; }
    public GameObject? PlainAccelerator { get; set; }
    public GameObject? GradualAccelerator { get; set; }

    /// <summary>Tint of a control at rest, and while a finger holds it.</summary>
    public static readonly Color Idle = new(1f, 1f, 1f, 0.85f);
    public static readonly Color Pressed = new(1f, 0.72f, 0.25f, 1f);

    readonly List<(Image Image, Func<bool> Held)> feedback = new();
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
        foreach (var (image, held) in feedback) image.Color = held() ? Pressed : Idle;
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

    /// <summary>Lights <paramref name="image"/> while <paramref name="held"/> says the control is in use.</summary>
    public void Highlight(Image image, Func<bool> held) => feedback.Add((image, held));
}
