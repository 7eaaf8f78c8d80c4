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

    /// <summary>Torque at the wheels last step, all driven wheels together (N·m).</summary>
    public float DriveTorque { get; private set; }

    /// <summary>Gearbox input speed from the wheels last step (what the engine would turn at with the clutch closed).</summary>
    public float InputRpm { get; private set; }

    /// <summary>Raised when the engine stops because the tank ran dry (or would not start on an empty one).</summary>
    public event Action? RanDry;

    public void Step(float dt, float throttle, float clutchPedal, ReadOnlySpan<float> wheelSpeeds, Span<float> wheelTorques)
    {
        throttle = Mathf.Clamp01(throttle);
        clutchPedal = Mathf.Clamp01(clutchPedal);
        if (Engine.Tick(dt) && Tank.IsEmpty) Die("would not start: the tank is empty");
        Gearbox.Tick(dt);

        float wheel = Differential.InputSpeed(wheelSpeeds);
        if (Engine.IsRunning) Gearbox.UpdateAutomatic(wheel * FinalDriveRatio, throttle, Engine.MaxRpm);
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
        for (int s = 0; s < Substeps; s++)
        {
            var (tc, tcomb, thr) = Substep(h, throttle, inputSpeed);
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
    (float Clutch, float Combustion, float Throttle) Substep(float h, float throttle, float inputSpeed)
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
        float tc = cap > 0f ? MathF.Sign(slip) * cap : 0f;
        float next = we + h / e.Inertia * (tnet - tc);
        if (cap > 0f && inputSpeed > 0f && MathF.Sign(next - inputSpeed) != MathF.Sign(slip))
        {
            // the plates caught up this sub-step: they hold if the clutch can carry the engine's torque
            float rpmAt = inputSpeed / k;
            float netAt = (running ? e.CombustionTorque(rpmAt, throttle) : 0f) - e.FrictionTorque(rpmAt);
            if (Math.Abs(netAt) <= cap) Clutch.Locked = true;
            tc = tnet - e.Inertia * (inputSpeed - we) / h;
            next = inputSpeed;
        }
        e.Rpm = Math.Max(0f, next) / k;
        return (tc, tcomb, thr);
    }

    void Die(string why)
    {
        Engine.Stop();
        Log.Info($"Engine {why}");
        RanDry?.Invoke();
    }
}
