namespace Vehicles;

/// <summary>A truck's tuning numbers, given once when its template is built. Everything the controller
/// makes at wake-up (engine, gearbox, tank, brakes) comes from here.</summary>
public sealed class VehicleTuning
{
    public Func<VehicleEngine> Engine { get; init; } = () => new VehicleEngine();
    public Func<Gearbox> Gearbox { get; init; } = Vehicles.Gearbox.TwelveSpeed;
    public float FinalDriveRatio { get; init; } = 3.4f;
    public float TankCapacity { get; init; } = 400f;
    /// <summary>Multiplies the real fuel burn (roads in the game are shorter than real ones).</summary>
    public float FuelConsumptionScale { get; init; } = 4f;

    /// <summary>Service-brake torque per wheel at a full pedal, N·m.</summary>
    public float BrakeTorque { get; init; } = 11000f;
    /// <summary>Share of the service brake on the steered wheels (the rest on the others), 0..1 of the per-wheel torque.</summary>
    public float FrontBrakeShare { get; init; } = 0.8f;
    /// <summary>Spring-brake torque per handbrake wheel, N·m.</summary>
    public float HandbrakeTorque { get; init; } = 16000f;
    /// <summary>Anti-lock: wheels slipping back more than this have their brake eased.</summary>
    public float AbsSlip { get; init; } = 0.12f;

    /// <summary>Traction control: the driven wheels may slip this much before the throttle is eased.</summary>
    public float TractionSlip { get; init; } = 0.15f;

    /// <summary>Aerodynamic drag area Cd·A, m², and the tyres' rolling resistance coefficient.</summary>
    public float DragArea { get; init; } = 5f;
    public float RollingResistance { get; init; } = 0.007f;
    /// <summary>Anti-roll bar stiffness per axle, newtons per unit of compression difference.</summary>
    public float AntiRoll { get; init; } = 120000f;
    /// <summary>Viscous locking of the differential, N·m per rad/s.</summary>
    public float DifferentialLocking { get; init; } = 40f;
}
