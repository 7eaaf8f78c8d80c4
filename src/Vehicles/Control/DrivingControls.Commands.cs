using Engine;

namespace Vehicles;

public sealed partial class DrivingControls
{
    /// <summary>One-press commands. The handbrake is written only when Space goes down or up, so a handbrake
    /// the game pulled (at a station, a depot) stays on until the player works it.</summary>
    void Commands(VehicleController v)
    {
        bool pad = VehicleSettings.ControlScheme == ControlScheme.Gamepad && Input.GamepadConnected;
        if (Input.GetKeyDown(Key.Space) || (pad && Input.GetGamepadButtonDown(GamepadButton.South))) v.Inputs.Handbrake = 1f;
        if (Input.GetKeyUp(Key.Space) || (pad && GamepadReleased(GamepadButton.South))) v.Inputs.Handbrake = 0f;

        if (Input.GetKeyDown(Key.E) || (pad && Input.GetGamepadButtonDown(GamepadButton.North))) (EngineKey ?? (() => ToggleEngine(v)))();
        if (Input.GetKeyDown(Key.C) || (pad && Input.GetGamepadButtonDown(GamepadButton.West))) (CameraKey ?? (() => Camera?.NextMode()))();
        if (Input.GetKeyDown(Key.T) || (pad && Input.GetGamepadButtonDown(GamepadButton.East))) (CoupleKey ?? (() => v.Hitch?.ToggleCoupling()))();

        if (!v.Gearbox.Automatic)
        {
            if (Input.GetKeyDown(Key.Q) || (pad && Input.GetGamepadButtonDown(GamepadButton.RightBumper))) v.ShiftUp();
            if (Input.GetKeyDown(Key.Z) || (pad && Input.GetGamepadButtonDown(GamepadButton.LeftBumper))) v.ShiftDown();
        }
        padSouthWasDown = pad && Input.GetGamepadButton(GamepadButton.South);
    }

    bool padSouthWasDown;

    bool GamepadReleased(GamepadButton b) => b == GamepadButton.South && padSouthWasDown && !Input.GetGamepadButton(b);

    static void ToggleEngine(VehicleController v)
    {
        bool on = !v.EngineOn;
        v.EngineOn = on;
        v.Inputs.Handbrake = on ? 0f : 1f;
    }
}
