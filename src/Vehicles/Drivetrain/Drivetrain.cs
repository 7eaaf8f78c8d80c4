using Engine;

namespace Vehicles;

/// <summary>Engine, clutch, gearbox, final drive and differential stepped together. Each physics step it
/// reads the driven wheels' spin and gives back their drive torque: positive pushes the truck forward,
/// negative is engine braking. The engine's own speed is integrated in small sub-steps so the clutch
/// does not chatter.</summary>
public sealed class Drivetrain
{
    const int Substeps = 4;

    public Drivetrain(VehicleEngine engine, Gearbox gearbox, FuelTank tank, float finalDriveRatio)
    {
        if (!(finalDriveRatio > 0)) throw new ArgumentException("Final drive ratio must be positive", nameof(finalDriveRatio));
        Engine = engine;
        Gearbox = gearbox;
        Tank = tank;
        FinalDriveRatio = finalDriveRatio;
    }

    public VehicleEngine Engine { get; }
    public Gearbox Gearbox { get; }
    public FuelTank Tank { get; }
    public Clutch Clutch { get; init; } = new();
    public Differential Differential { get; init; } = new();
    public float FinalDriveRatio { get; }
    /// <summary>Share of the clutch torque that reaches the wheels.</summary>
    public float Efficiency { get; init; } = 0.92f;

    /// <summary>The road as the automatic sees it; the controller sets it before each step.</summary>
    public ShiftLoad Load { get; set; } = ShiftLoad.Unknown;

    /// <summary>Torque at the wheels last step, all driven wheels together (N·m).</summary>
    public float DriveTorque { get; private set; }

    /// <summary>Gearbox input speed from the wheels last step (what the engine would turn at with the clutch closed).</summary>
    public float InputRpm { get; private set; }

    /// <summary>Raised when the engine stops because the tank ran dry (or would not start on an empty one).</summary>
    public event Action? RanDry;

    /// <param name="wheelInertia">Spin inertia of the driven wheels together, kg·m².</param>
    /// <param name="groundTorque">The most torque the road can take from the driven wheels now, N·m.</param>
    /// <param name="roadSpeed">The wheels' spin if they rolled without slip (rad/s). When given, the clutch and the
    /// automatic follow it instead of the wheels' own spin: a wheel that breaks loose then neither shifts the box
    /// up nor sets the clutch rattling (its spin is the traction control's business). NaN uses the wheels.</param>
    /// <remarks>A slipping clutch pushes no harder than the road takes (or, wheels in the air, than would bring them
    /// to the engine's speed within the step), so wheels that break loose cannot make it chatter. The defaults (no
    /// limit) suit wheels tied to the road.</remarks>
    public void Step(float dt, float throttle, float clutchPedal, ReadOnlySpan<float> wheelSpeeds, Span<float> wheelTorques,
        float wheelInertia = float.PositiveInfinity, float groundTorque = float.PositiveInfinity, float roadSpeed = float.NaN)
    {
        throttle = Mathf.Clamp01(throttle);
        clutchPedal = Mathf.Clamp01(clutchPedal);
        if (Engine.Tick(dt) && Tank.IsEmpty) Die("would not start: the tank is empty");
        Gearbox.Tick(dt);

        float wheel = float.IsFinite(roadSpeed) ? roadSpeed : Differential.InputSpeed(wheelSpeeds);
        if (Engine.IsRunning) Gearbox.UpdateAutomatic(wheel * FinalDriveRatio, throttle, Engine, FinalDriveRatio * Efficiency, Load);
        float ratio = Gearbox.Ratio * FinalDriveRatio;
        float inputSpeed = wheel * ratio;
        InputRpm = inputSpeed / VehicleEngine.RpmToRadPerSecond;

        float target = 0f;
        if (Engine.IsRunning && !Gearbox.IsNeutral && !Gearbox.IsShifting)
            target = Math.Min(1f - clutchPedal, Clutch.AutomaticTarget(Engine.Rpm, InputRpm, Engine.IdleRpm, throttle));
        Clutch.MoveTowards(target, dt);
        if (ratio == 0f) Clutch.Open();

        // the automatic cuts the fuel during a shift so the engine drops to the new gear's speed
        if (Gearbox.IsShifting) throttle = 0f;
        float h = dt / Substeps, clutchTorque = 0f, combustion = 0f, fuel = 0f, applied = 0f;
        float reflected = ratio != 0f ? wheelInertia / (ratio * ratio) : 0f;
        var limit = (Ground: ratio != 0f ? groundTorque / MathF.Abs(ratio) / Efficiency : 0f,
                     PerSlip: reflected > 0f ? 1f / (dt * (1f / Engine.Inertia + 1f / reflected)) : 0f);
        for (int s = 0; s < Substeps; s++)
        {
            var (tc, tcomb, thr) = Substep(h, throttle, inputSpeed, limit);
            clutchTorque += tc;
            combustion += tcomb;
            applied += thr;
            fuel += Engine.FuelRate(tcomb, Engine.Rpm) * h;
        }
        Engine.OutputTorque = combustion / Substeps;
        Engine.AppliedThrottle = applied / Substeps;
        DriveTorque = clutchTorque / Substeps * ratio * Efficiency;
        Differential.Split(DriveTorque, wheelSpeeds, wheelTorques);
        if (Engine.IsRunning && !Tank.Consume(fuel)) Die("stopped: the tank is empty");
    }

    /// <summary>One engine sub-step; returns the clutch torque (engine side), the combustion torque and the throttle fed.</summary>
    (float Clutch, float Combustion, float Throttle) Substep(float h, float throttle, float inputSpeed, (float Ground, float PerSlip) limit)
    {
        var e = Engine;
        bool running = e.IsRunning;
        if (e.State == EngineState.Starting) { e.Rpm = Math.Max(e.Rpm, e.CrankingRpm); return (0f, 0f, 0f); }
        float k = VehicleEngine.RpmToRadPerSecond;

        if (Clutch.Locked)
        {
            float rpmLocked = Math.Max(0f, inputSpeed) / k;
            float thrLocked = running ? throttle : 0f;
            float comb = e.CombustionTorque(rpmLocked, thrLocked);
            float net = comb - e.FrictionTorque(rpmLocked);
            if (inputSpeed > 0f && Math.Abs(net) <= Clutch.Capacity)
            {
                e.Rpm = rpmLocked;
                return (net, comb, thrLocked);
            }
            Clutch.Locked = false;
        }

        float we = e.AngularVelocity;
        float thr = running ? Math.Max(throttle, e.GovernorThrottle(e.Rpm)) : 0f;
        float tcomb = running ? e.CombustionTorque(e.Rpm, thr) : 0f;
        float tnet = tcomb - e.FrictionTorque(e.Rpm);
        float cap = Clutch.Capacity, slip = we - inputSpeed;
        if (cap > 0f && inputSpeed > 0f && MathF.Abs(slip) < LockBand && CanHold(inputSpeed, throttle, running, cap))
        {
            Clutch.Locked = true; // the plates have caught up: from the next sub-step they turn together
            e.Rpm = inputSpeed / k;
            return (tnet, tcomb, thr);
        }
        // torque grows with the slip over a few rad/s, so a clutch near the catch point does not rattle
        float tc = cap > 0f ? MathF.Sign(slip) * Math.Min(cap, Math.Max(limit.Ground, MathF.Abs(slip) * limit.PerSlip)) * Math.Min(1f, MathF.Abs(slip) / LockBand) : 0f;
        float next = we + h / e.Inertia * (tnet - tc);
        if (cap > 0f && inputSpeed > 0f && MathF.Sign(next - inputSpeed) != MathF.Sign(slip))
        {
            if (CanHold(inputSpeed, throttle, running, cap)) Clutch.Locked = true;
            tc = tnet - e.Inertia * (inputSpeed - we) / h;
            next = inputSpeed;
        }
        e.Rpm = Math.Max(0f, next) / k;
        return (tc, tcomb, thr);
    }

    /// <summary>Slip (rad/s at the engine) under which the clutch takes hold.</summary>
    const float LockBand = 4f;

    /// <summary>Whether the closed clutch can carry the engine's torque at the gearbox input speed.</summary>
    bool CanHold(float inputSpeed, float throttle, bool running, float capacity)
    {
        float rpm = inputSpeed / VehicleEngine.RpmToRadPerSecond;
        float net = (running ? Engine.CombustionTorque(rpm, throttle) : 0f) - Engine.FrictionTorque(rpm);
        return MathF.Abs(net) <= capacity;
    }

    void Die(string why)
    {
        Engine.Stop();
        Log.Info($"Engine {why}");
        RanDry?.Invoke();
    }
}
