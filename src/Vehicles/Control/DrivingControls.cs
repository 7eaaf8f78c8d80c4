using Engine;

namespace Vehicles;

/// <summary>Reads the player's controls every frame and hands them to the player's truck (or <see cref="Target"/>):
/// the keys and the pad as bound (<see cref="ControlBindings"/>; by default W/S or the arrows throttle and
/// brake, A/D steer, Space handbrake, E engine, Q/Z gear up and down on the manual box, T couple, C camera;
/// the left stick steers, the triggers are the pedals), plus the on-screen device of the chosen
/// <see cref="ControlScheme"/>. The game may take over the engine, camera and coupling keys through the three actions.</summary>
public sealed partial class DrivingControls : Component
{
    public VehicleController? Target { get; set; }
    public DrivingCamera? Camera { get; set; }

    public SteeringWheelControl? Wheel { get; set; }
    public HoldButton? LeftButton { get; set; }
    public HoldButton? RightButton { get; set; }
    public HoldButton? BrakePedal { get; set; }
    public HoldButton? Accelerator { get; set; }
    /// <summary>The gradual accelerator: a slider up the pedal, its value the throttle.</summary>
    public Slider? GradualAccelerator { get; set; }

    /// <summary>What E does; by default the engine starts (handbrake off) or stops (handbrake on).</summary>
    public Action? EngineKey { get; set; }
    /// <summary>What C does; by default the driving camera goes to its next mode.</summary>
    public Action? CameraKey { get; set; }
    /// <summary>What T does; by default the truck's hitch couples or uncouples.</summary>
    public Action? CoupleKey { get; set; }

    VehicleController? Vehicle => Target ?? VehicleController.Player;

    protected override void Update()
    {
        var v = Vehicle;
        if (v is { Drivetrain: not null, Controllable: false }) v.Horn(false); // out of the cab nobody holds it
        if (v == null || v.Drivetrain == null || !v.Controllable) return;
        // A stopped world (the pause, the map, an empty tank, a clip) has the keys for its own panel: X gives up
        // the job there and L, V or Space mean nothing, so none of them may work the truck's switches meanwhile.
        if (Time.TimeScale == 0f)
        {
            v.Horn(false);
            KeyboardOrPadDriving = false;
            return;
        }
        Commands(v);
        var scheme = VehicleSettings.ControlScheme;

        // Keys and the pad through their bindings (a pad working a panel on screen does not drive).
        float throttle = ControlBindings.Value(DriveAction.Throttle), brake = ControlBindings.Value(DriveAction.Brake);
        bool keySteer = ControlBindings.KeyHeld(DriveAction.SteerLeft) || ControlBindings.KeyHeld(DriveAction.SteerRight);
        float steer = ControlBindings.Value(DriveAction.SteerRight) - ControlBindings.Value(DriveAction.SteerLeft);
        bool digital = keySteer || steer == 0f;
        KeyboardOrPadDriving = keySteer || throttle > 0f || brake > 0f || steer != 0f;

        if (scheme is ControlScheme.SteeringWheel or ControlScheme.Buttons)
        {
            if (Accelerator is { Held: true }) throttle = 1f;
            if (GradualAccelerator is { IsActiveAndEnabled: true } gradual) throttle = Math.Max(throttle, gradual.Value);
            if (BrakePedal is { Held: true }) brake = 1f;
        }
        if (scheme == ControlScheme.SteeringWheel && Wheel != null && steer == 0f && (Wheel.Held || Wheel.Value != 0f))
        {
            steer = Wheel.Value;
            digital = false;
        }
        if (scheme == ControlScheme.Buttons)
            steer += (RightButton is { Held: true } ? 1f : 0f) - (LeftButton is { Held: true } ? 1f : 0f);

        v.Inputs.Throttle = throttle;
        v.Inputs.Brake = brake;
        v.Inputs.Steering = Math.Clamp(steer, -1f, 1f);
        v.ControlsAreDigital = digital;
    }

    /// <summary>This frame the truck was driven from the keyboard or a pad (the on-screen controls step aside).</summary>
    public bool KeyboardOrPadDriving { get; private set; }
}
