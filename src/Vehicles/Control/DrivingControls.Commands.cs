using Engine;

namespace Vehicles;

public sealed partial class DrivingControls
{
    /// <summary>One-press commands. Space pulls or releases the handbrake (it stays as left, like the lever: a
    /// handbrake the game pulled at a station or a depot stays on until the player releases it).</summary>
    void Commands(VehicleController v)
    {
        bool pad = VehicleSettings.ControlScheme == ControlScheme.Gamepad && Input.GamepadConnected;
        if (Input.GetKeyDown(Key.Space) || (pad && Input.GetGamepadButtonDown(GamepadButton.South)))
            v.Inputs.Handbrake = v.Inputs.Handbrake > 0.5f ? 0f : 1f;

        // Through the buttons' own methods: no lambda here, so a frame without a press allocates nothing.
        if (Input.GetKeyDown(Key.E) || (pad && Input.GetGamepadButtonDown(GamepadButton.North))) Motor();
        if (Input.GetKeyDown(Key.C) || (pad && Input.GetGamepadButtonDown(GamepadButton.West))) TrocarCamera();
        if (Input.GetKeyDown(Key.T) || (pad && Input.GetGamepadButtonDown(GamepadButton.East))) Engate();

        if (!v.Gearbox.Automatic)
        {
            if (Input.GetKeyDown(Key.Q) || (pad && Input.GetGamepadButtonDown(GamepadButton.RightBumper))) v.ShiftUp();
            if (Input.GetKeyDown(Key.Z) || (pad && Input.GetGamepadButtonDown(GamepadButton.LeftBumper))) v.ShiftDown();
        }
    }

    static void ToggleEngine(VehicleController v)
    {
        bool on = !v.EngineOn;
        v.EngineOn = on;
        v.Inputs.Handbrake = on ? 0f : 1f;
    }
}
