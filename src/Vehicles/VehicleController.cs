using Engine;

namespace Vehicles;

/// <summary>Drives one truck: drivetrain, brakes, steering and the driver's inputs, over the wheel colliders
/// of the rigid body on its object. The game reads and sets it through the members below (see README.md);
/// the drivetrain, brakes, drag and anti-roll bars are in VehicleController.Drive.cs, the assists (traction control,
/// anti-lock) in .Assists.cs, the lights in .Lights.cs, wheel models in .Visuals.cs and the player registry in .Player.cs.</summary>
public sealed partial class VehicleController : Component
{
    readonly List<VehicleWheel> wheels = new();
    VehicleTuning tuning = new();

    /// <summary>Mechanical numbers; set before the object wakes (the template does it).</summary>
    public VehicleTuning Tuning
    {
        get => tuning;
        set { if (Drivetrain != null) Log.Warning($"'{Name}': the tuning is read at wake-up only"); else tuning = value; }
    }

    public IReadOnlyList<VehicleWheel> Wheels => wheels;
    public void AddWheel(VehicleWheel wheel)
    {
        wheels.Add(wheel);
        if (Drivetrain != null) IndexWheels();
    }

    public Rigidbody? Body { get; private set; }
    public Drivetrain Drivetrain { get; private set; } = null!;
    public DriverInputs Inputs { get; } = new();
    public SteeringSystem Steering { get; set; } = new();

    /// <summary>Where the cab camera sits and the hood camera sits (children of the truck).</summary>
    public Transform? CabViewPoint { get; set; }
    public Transform? HoodViewPoint { get; set; }

    /// <summary>The steering wheel model; it turns by the wheel angle times <see cref="SteeringWheelRotationMultiplier"/>
    /// about its local Z axis.</summary>
    public Transform? SteeringWheel { get; set; }
    public float SteeringWheelRotationMultiplier { get; set; } = -9f;

    /// <summary>The engine's sound sources (on the truck or a child), if it has them.</summary>
    public EngineSounds? EngineSounds => GetComponentInChildren<EngineSounds>(true);

    /// <summary>Whether the driver's controls reach this truck (false while the player walks).</summary>
    public bool Controllable { get; set; } = true;

    /// <summary>Raised once on every change to a higher forward gear.</summary>
    public event Action? UpShifted;

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>();
        if (Body == null) Log.Error($"'{Name}': a vehicle controller needs a Rigidbody on its object");
        else Body.CanSleep = false;
        var tank = new FuelTank(tuning.TankCapacity) { ConsumptionScale = tuning.FuelConsumptionScale };
        Drivetrain = new Drivetrain(tuning.Engine(), tuning.Gearbox(), tank, tuning.FinalDriveRatio)
        {
            Differential = new Differential { Locking = tuning.DifferentialLocking },
        };
        Drivetrain.Gearbox.Automatic = VehicleSettings.AutomaticGear;
        Drivetrain.Gearbox.UpShifted += _ => UpShifted?.Invoke();
        Drivetrain.RanDry += () => Inputs.Throttle = 0f;
        IndexWheels();
        foreach (var w in wheels)
        {
            w.Collider.GameObject.Layer = VehicleLayers.Wheels;
            w.Collider.RollingResistance = tuning.RollingResistance;
        }
        VehicleLayers.KeepWheelsOffLegs();
        if (SteeringWheel != null) steeringWheelRest = SteeringWheel.LocalRotation;
    }

    protected override void OnDestroy()
    {
        var slot = GameObject.Host.RunState<PlayerSlot>();
        if (slot.Vehicle == this) slot.Vehicle = null;
    }

    // ---- what the game reads and sets ----

    /// <summary>The ignition: true from the moment the starter turns. Setting true starts (after the start delay), false stops.</summary>
    public bool EngineOn
    {
        get => Drivetrain.Engine.IsOn;
        set { if (value) Drivetrain.Engine.Start(); else Drivetrain.Engine.Stop(); }
    }

    public bool EngineRunning => Drivetrain.Engine.IsRunning;
    public float EngineRpm => Drivetrain.Engine.Rpm;
    public float MaxEngineRpm => Drivetrain.Engine.MaxRpm;

    public Gearbox Gearbox => Drivetrain.Gearbox;
    public bool IsNeutral => Gearbox.IsNeutral;
    /// <summary>Forward gear counted from 0 (first gear is 0).</summary>
    public int CurrentGear => Gearbox.CurrentGearIndex;
    /// <summary>1 in a forward gear (or neutral), -1 in reverse.</summary>
    public int Direction => Gearbox.IsReverse ? -1 : 1;

    /// <summary>Speed over the ground, km/h, never negative.</summary>
    public float SpeedKmh => Body == null ? 0f : Body.Velocity.Length() * 3.6f;

    /// <summary>Speed along the truck's nose, m/s (negative rolling backwards).</summary>
    public float ForwardSpeed => Body == null ? 0f : System.Numerics.Vector3.Dot(Body.Velocity, Transform.Forward);

    public float FuelLevel { get => Drivetrain.Tank.Level; set => Drivetrain.Tank.Level = value; }
    public float FuelCapacity => Drivetrain.Tank.Capacity;

    /// <summary>The wheel angle of the steered wheels now, degrees (positive right).</summary>
    public float SteerAngle { get; private set; }

    /// <summary>A 6x4 or any truck with an axle behind the usual two.</summary>
    public bool HasExtraRearWheels => wheels.Exists(w => w.ExtraRear);

    /// <summary>Throttle 0, brake 0, handbrake pulled.</summary>
    public void ResetInputs() => Inputs.Reset();

    public bool ShiftUp() => Gearbox.ShiftUp();
    public bool ShiftDown() => Gearbox.ShiftDown();
}
