using Engine;

namespace Vehicles;

/// <summary>The one-press commands as methods the on-screen buttons call by name, so a touch-only player can do
/// everything the keys do: engine, handbrake, gears, camera, coupling.</summary>
public sealed partial class DrivingControls
{
    /// <summary>The truck these controls drive now.</summary>
    public VehicleController? ControlledVehicle => Vehicle;

    VehicleController? Usable => Vehicle is { Controllable: true, Drivetrain: not null } v ? v : null;

    public void Motor()
    {
        if (Usable is not { } v) return;
        if (EngineKey != null) EngineKey(); else ToggleEngine(v);
    }

    public void FreioDeMao() { if (Usable is { } v) v.Inputs.Handbrake = v.Inputs.Handbrake > 0.5f ? 0f : 1f; }

    public void TrocarCamera()
    {
        if (CameraKey != null) CameraKey(); else Camera?.NextMode();
    }

    public void Engate()
    {
        if (Usable is not { } v) return;
        if (CoupleKey != null) CoupleKey(); else v.Hitch?.ToggleCoupling();
    }
    public void MarchaAcima() { if (Usable is { } v && !v.Gearbox.Automatic) v.ShiftUp(); }
    public void MarchaAbaixo() { if (Usable is { } v && !v.Gearbox.Automatic) v.ShiftDown(); }
}
