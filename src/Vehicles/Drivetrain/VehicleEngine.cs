using Engine;

namespace Vehicles;

public enum EngineState { Off, Starting, Running }

/// <summary>The truck's diesel: its torque curve, idle and governed speeds, friction (the engine braking you
/// feel with the foot off), the starter's delay and its fuel use. The drivetrain integrates its speed.</summary>
public sealed class VehicleEngine
{
    public const float RpmToRadPerSecond = MathF.PI / 30f;

    float rpm;
    float startTimer;

    public TorqueCurve Curve { get; init; } = TorqueCurve.HeavyDiesel();
    public float IdleRpm { get; init; } = 600f;
    /// <summary>Governed maximum: the fuel is cut above it (the curve should fall to 0 here).</summary>
    public float MaxRpm { get; init; } = 2300f;
    /// <summary>Flywheel and crank, kg·m².</summary>
    public float Inertia { get; init; } = 4f;
    /// <summary>Seconds the starter turns before the engine runs.</summary>
    public float StartDelay { get; init; } = 1.2f;
    public float CrankingRpm { get; init; } = 180f;
    /// <summary>Internal friction at idle and at the governed maximum, N·m; with the throttle closed this is the engine brake.</summary>
    public float FrictionAtIdle { get; init; } = 90f;
    public float FrictionAtMax { get; init; } = 420f;
    /// <summary>Fuel burnt idling (units an hour) and per kWh of work.</summary>
    public float IdleFuelPerHour { get; init; } = 2.5f;
    public float FuelPerKilowattHour { get; init; } = 0.235f;

    public EngineState State { get; private set; }
    public bool IsRunning => State == EngineState.Running;

    /// <summary>Switched on: running, or the starter is turning.</summary>
    public bool IsOn => State != EngineState.Off;

    public float Rpm
    {
        get => rpm;
        internal set => rpm = float.IsFinite(value) ? Math.Max(0f, value) : rpm;
    }

    public float AngularVelocity => rpm * RpmToRadPerSecond;

    /// <summary>Throttle actually fed last step (driver's pedal, or the idle governor's, whichever is more).</summary>
    public float AppliedThrottle { get; internal set; }

    /// <summary>Combustion torque produced last step, N·m (0 when off).</summary>
    public float OutputTorque { get; internal set; }

    /// <summary>Turns the starter; the engine runs after <see cref="StartDelay"/>. Does nothing while on.</summary>
    public void Start()
    {
        if (State != EngineState.Off) return;
        State = EngineState.Starting;
        startTimer = StartDelay;
    }

    public void Stop()
    {
        State = EngineState.Off;
        AppliedThrottle = 0f;
        OutputTorque = 0f;
    }

    /// <summary>Runs the starter's clock; returns true on the step the engine catches.</summary>
    internal bool Tick(float dt)
    {
        if (State != EngineState.Starting) return false;
        startTimer -= dt;
        if (rpm < CrankingRpm) rpm = CrankingRpm;
        if (startTimer > 0f) return false;
        State = EngineState.Running;
        if (rpm < IdleRpm) rpm = IdleRpm;
        return true;
    }

    /// <summary>Torque the combustion gives at an engine speed and throttle (0 above the governed maximum).</summary>
    public float CombustionTorque(float atRpm, float throttle) =>
        atRpm >= MaxRpm ? 0f : Curve.Evaluate(atRpm) * Mathf.Clamp01(throttle);

    /// <summary>Friction torque, growing with speed past the governed maximum too.</summary>
    public float FrictionTorque(float atRpm)
    {
        if (atRpm <= 0f) return 0f;
        float t = (atRpm - IdleRpm) / (MaxRpm - IdleRpm);
        float f = FrictionAtIdle + (FrictionAtMax - FrictionAtIdle) * Math.Max(0f, t);
        return atRpm < IdleRpm ? f * atRpm / IdleRpm : f;
    }

    /// <summary>The idle governor's throttle: enough to keep a running engine from dropping under idle.</summary>
    public float GovernorThrottle(float atRpm)
    {
        float band = IdleRpm * 0.06f;
        return Mathf.Clamp01((IdleRpm * 1.02f - atRpm) / band);
    }

    /// <summary>Fuel use in units a second for a torque at an engine speed.</summary>
    public float FuelRate(float torque, float atRpm)
    {
        if (State != EngineState.Running) return 0f;
        float kilowatts = Math.Max(0f, torque) * atRpm * RpmToRadPerSecond / 1000f;
        return (IdleFuelPerHour + FuelPerKilowattHour * kilowatts) / 3600f;
    }
}
