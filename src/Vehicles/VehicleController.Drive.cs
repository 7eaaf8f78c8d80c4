using System.Numerics;
using Engine;

namespace Vehicles;

public sealed partial class VehicleController
{
    VehicleWheel[] driven = [];
    float[] drivenSpeeds = [], drivenTorques = [];
    float reverseHold;

    void IndexWheels()
    {
        driven = wheels.Where(w => w.Driven).ToArray();
        drivenSpeeds = new float[driven.Length];
        drivenTorques = new float[driven.Length];
    }

    /// <summary>Every physics step, before the world steps: pedals and gear choice, drivetrain, brakes, steering,
    /// drag and the anti-roll bars.</summary>
    protected override void FixedUpdate()
    {
        if (Body == null) return;
        float dt = Time.FixedDeltaTime;
        if (!Controllable) { Inputs.Throttle = 0f; Inputs.Steering = 0f; }
        Gearbox.Automatic = VehicleSettings.AutomaticGear;
        float forward = ForwardSpeed;
        var (throttle, brake) = Pedals(forward, dt);
        BrakeApplied = brake;
        throttle *= TractionControl(dt);

        for (int i = 0; i < driven.Length; i++) drivenSpeeds[i] = driven[i].Collider.AngularVelocity;
        var (inertia, ground) = DrivenLimits();
        float road = driven.Length > 0 ? forward / driven[0].Collider.Radius : 0f;
        Drivetrain.Load = ShiftLoadNow(Gearbox.IsReverse ? Inputs.Brake : Inputs.Throttle, forward);
        Drivetrain.Step(dt, throttle, Inputs.Clutch, drivenSpeeds, drivenTorques, inertia, ground, road);
        for (int i = 0; i < driven.Length; i++) driven[i].Collider.MotorTorque = drivenTorques[i];

        Steering.Update(Inputs.Steering, ControlsAreDigital, VehicleSettings.SteeringSensitivity, dt);
        SteerAngle = Steering.AngleAt(forward * 3.6f);
        foreach (var w in wheels)
        {
            if (w.Steered) w.Collider.SteerAngle = SteerAngle;
            w.Collider.BrakeTorque = BrakeTorqueFor(w, brake);
        }
        ApplyDrag();
        ApplyAntiRoll();
    }

    /// <summary>In automatic the brake pedal held at a standstill selects reverse and then drives backwards
    /// (the throttle brakes), as in most driving games; the throttle at a standstill goes back to first.</summary>
    (float Throttle, float Brake) Pedals(float forward, float dt)
    {
        float throttle = Inputs.Throttle, brake = Inputs.Brake;
        if (!Gearbox.Automatic || !EngineRunning) return (throttle, brake);
        bool stopped = MathF.Abs(forward) < 0.6f;
        if (stopped && Gearbox.Gear >= 0 && brake > 0.1f && throttle < 0.05f)
        {
            reverseHold += dt;
            if (reverseHold >= 0.4f) Gearbox.SelectGear(-1);
        }
        else reverseHold = 0f;
        if (stopped && Gearbox.Gear <= 0 && throttle > 0.05f) Gearbox.SelectGear(1);
        return Gearbox.IsReverse ? (brake, throttle) : (throttle, brake);
    }

    /// <summary>The driven wheels' own spin inertia, and the torque their tyres can put on the road now.</summary>
    (float Inertia, float Ground) DrivenLimits()
    {
        float inertia = 0f, ground = 0f;
        foreach (var w in driven)
        {
            inertia += 0.5f * w.Collider.Mass * w.Collider.Radius * w.Collider.Radius;
            if (w.Collider.GetGroundHit(out var hit))
                ground += (hit.Collider?.Material?.Friction ?? PhysicsMaterial.Default.Friction) * hit.Force * w.Collider.Radius;
        }
        return (inertia, ground * 0.75f); // keep the tyres on the rising side of their curve
    }

    /// <summary>What the automatic needs to judge the load: the pedal, the mass it moves with the trailer, and the
    /// force the slope, the tyres and the wind take at this speed.</summary>
    ShiftLoad ShiftLoadNow(float pedal, float forward)
    {
        if (driven.Length == 0) return ShiftLoad.Unknown;
        float mass = Body!.Mass + (AttachedTrailer?.Body?.Mass ?? 0f);
        float climb = RoadClimb(), level = MathF.Sqrt(Math.Max(0f, 1f - climb * climb));
        float resistance = mass * 9.81f * (climb + tuning.RollingResistance * level) + 0.5f * 1.2f * tuning.DragArea * forward * forward;
        return new ShiftLoad(pedal, mass, resistance, driven[0].Collider.Radius);
    }

    /// <summary>Sine of the road's slope under the driven wheels, positive uphill: from the tyres' contacts, not the
    /// body, which pitches on its springs (a tractor squats under its trailer).</summary>
    float RoadClimb()
    {
        float sum = 0f;
        int n = 0;
        var nose = Transform.Forward;
        foreach (var w in driven)
            if (w.Collider.GetGroundHit(out var hit))
            {
                var along = hit.ForwardDir;
                sum += System.Numerics.Vector3.Dot(along, nose) >= 0f ? along.Y : -along.Y;
                n++;
            }
        return n > 0 ? Math.Clamp(sum / n, -1f, 1f) : nose.Y;
    }

    void ApplyDrag()
    {
        var v = Body!.Velocity;
        float speed = v.Length();
        if (speed < 0.1f) return;
        Body.AddForce(-v * (0.5f * 1.2f * tuning.DragArea * speed));
    }

    void ApplyAntiRoll()
    {
        if (tuning.AntiRoll <= 0f) return;
        for (int i = 0; i < wheels.Count; i++)
        {
            var a = wheels[i];
            for (int j = i + 1; j < wheels.Count; j++)
            {
                var b = wheels[j];
                if (b.Axle != a.Axle) continue;
                if (!a.Collider.IsGrounded && !b.Collider.IsGrounded) continue;
                // the bar lifts the side that is pressed down more and pulls the other down
                float force = (a.Collider.Compression - b.Collider.Compression) * tuning.AntiRoll;
                var up = Transform.Up;
                if (a.Collider.IsGrounded) Body!.AddForceAtPosition(up * force, a.Collider.Transform.Position);
                if (b.Collider.IsGrounded) Body!.AddForceAtPosition(-up * force, b.Collider.Transform.Position);
            }
        }
    }

    /// <summary>Keys and on-screen buttons wind the steering; a stick, a mouse wheel or a gamepad sets it.</summary>
    public bool ControlsAreDigital { get; set; } = true;
}
