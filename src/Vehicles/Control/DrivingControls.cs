using Engine;

namespace Vehicles;

/// <summary>Reads the player's controls every frame and hands them to the player's truck (or <see cref="Target"/>):
/// the keyboard always, plus the device of the chosen <see cref="ControlScheme"/>. Keys: W/S or the arrows
/// throttle and brake, A/D steer, Space handbrake, E engine, Q/Z gear up and down (manual box), T couple,
/// C camera. The game may take over the engine, camera and coupling keys through the three actions.</summary>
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

    public const float StickDeadZone = 0.12f;

    VehicleController? Vehicle => Target ?? VehicleController.Player;

    protected override void Update()
    {
        var v = Vehicle;
        if (v == null || v.Drivetrain == null || !v.Controllable) return;
        Commands(v);
        var scheme = VehicleSettings.ControlScheme;

        float throttle = Key2(Key.W, Key.Up), brake = Key2(Key.S, Key.Down);
        float steer = Key2(Key.D, Key.Right) - Key2(Key.A, Key.Left);
        bool digital = true;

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
        if (scheme == ControlScheme.Gamepad && Input.GamepadConnected)
        {
            float stick = Input.GetGamepadAxis(GamepadAxis.LeftX);
            if (steer == 0f && MathF.Abs(stick) > StickDeadZone)
            {
                steer = (stick - MathF.Sign(stick) * StickDeadZone) / (1f - StickDeadZone);
                digital = false;
            }
            throttle = Math.Max(throttle, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
            brake = Math.Max(brake, Input.GetGamepadAxis(GamepadAxis.LeftTrigger));
        }

        v.Inputs.Throttle = throttle;
        v.Inputs.Brake = brake;
        v.Inputs.Steering = Math.Clamp(steer, -1f, 1f);
        v.ControlsAreDigital = digital;
    }

    static float Key2(Key a, Key b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;
}
