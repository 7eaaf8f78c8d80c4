using Engine;

namespace Vehicles;

public sealed partial class DrivingControls
{
    /// <summary>One-press commands, on their bound keys and pad inputs. The handbrake key pulls or releases the handbrake (it stays as left, like the lever: a
    /// handbrake the game pulled at a station or a depot stays on until the player releases it).</summary>
    void Commands(VehicleController v)
    {
        if (ControlBindings.Pressed(DriveAction.Handbrake)) v.Inputs.Handbrake = v.Inputs.Handbrake > 0.5f ? 0f : 1f;

        // Through the buttons' own methods: no lambda here, so a frame without a press allocates nothing.
        if (ControlBindings.Pressed(DriveAction.Engine)) Motor();
        if (ControlBindings.Pressed(DriveAction.Camera)) TrocarCamera();
        if (ControlBindings.Pressed(DriveAction.Couple)) Engate();

        v.Horn(ControlBindings.Held(DriveAction.Horn));
        if (ControlBindings.Pressed(DriveAction.IndicatorLeft)) v.ToggleIndicator(Indicator.Left);
        if (ControlBindings.Pressed(DriveAction.IndicatorRight)) v.ToggleIndicator(Indicator.Right);
        if (ControlBindings.Pressed(DriveAction.Hazard)) v.ToggleHazard();
        if (ControlBindings.Pressed(DriveAction.Headlights)) v.NextHeadlights();
        if (ControlBindings.Pressed(DriveAction.Wipers)) v.NextWipers();

        if (!v.Gearbox.Automatic)
        {
            if (ControlBindings.Pressed(DriveAction.GearUp)) v.ShiftUp();
            if (ControlBindings.Pressed(DriveAction.GearDown)) v.ShiftDown();
        }
    }

    static void ToggleEngine(VehicleController v)
    {
        bool on = !v.EngineOn;
        v.EngineOn = on;
        v.Inputs.Handbrake = on ? 0f : 1f;
    }
}
