/*
 * Closes the loop around a Drivetrain without the physics engine: road speed sets the wheel
 * speeds, the drivetrain answers with wheel torques, and these less the resistances change the
 * road speed. Truck builds a drivetrain, StartEngine gets it running, and Step or Run then advance
 * it in fixed steps of Dt.
 */
using Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>A truck reduced to a point mass on wheels that never slip: just enough road to load a drivetrain.</summary>
sealed class RollingRoad
{
    public const float Dt = 0.02f;
    readonly float[] speeds;
    readonly float[] torques;

    public RollingRoad(Drivetrain drivetrain, float mass = 25000f, int drivenWheels = 4, float wheelRadius = 0.52f)
    {
        Drivetrain = drivetrain;
        Mass = mass;
        WheelRadius = wheelRadius;
        // Both arrays are reused on each step: speeds goes in to the drivetrain and torques comes
        // back filled.
        speeds = new float[drivenWheels];
        torques = new float[drivenWheels];
    }

    public static Drivetrain Truck(float fuel = 400f) =>
        new(new VehicleEngine { StartDelay = 0.5f }, Gearbox.TwelveSpeed(), new FuelTank(400f) { Level = fuel }, 3.4f);

    public Drivetrain Drivetrain { get; }
    public float Mass { get; }
    public float WheelRadius { get; }
    public float Speed { get; set; }
    public float Distance { get; private set; }
    public float Time { get; private set; }
    /// <summary>Wheels held still (a parked, braked truck).</summary>
    public bool Held { get; set; }
    public float KmH => Speed * 3.6f;

    public void Step(float throttle, float brakeForce = 0f, float clutch = 0f)
    {
        float w = Held ? 0f : Speed / WheelRadius;
        Array.Fill(speeds, w);
        Drivetrain.Step(Dt, throttle, clutch, speeds, torques);
        float drive = torques.Sum() / WheelRadius;
        // Speed times its absolute value keeps the sign, so drag opposes motion in reverse too. At
        // 20 m/s it is 2.88 * 400 = 1152 N.
        float drag = 0.5f * 1.2f * 0.6f * 8f * Speed * Math.Abs(Speed);
        // Rolling resistance and brake have a fixed size, so near standstill they would push the
        // speed back and forth across zero; below 0.05 m/s they are left out.
        float rolling = Math.Abs(Speed) > 0.05f ? 0.007f * Mass * 9.81f * Math.Sign(Speed) : 0f;
        float brake = Math.Abs(Speed) > 0.05f ? brakeForce * Math.Sign(Speed) : 0f;
        if (!Held) Speed += (drive - drag - rolling - brake) / Mass * Dt;
        Distance += Speed * Dt;
        Time += Dt;
    }

    public void Run(float seconds, float throttle, float brakeForce = 0f)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++) Step(throttle, brakeForce);
    }

    public void StartEngine()
    {
        Drivetrain.Engine.Start();
        // Runs past the start delay with no throttle: 0.5 + 0.1 s is 30 steps.
        Run(Drivetrain.Engine.StartDelay + 0.1f, 0f);
    }
}
