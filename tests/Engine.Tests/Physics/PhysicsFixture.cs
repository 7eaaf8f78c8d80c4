using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>A headless host with helpers to build ground, boxes and simple vehicles, stepped in fixed frames.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public readonly Host Host;
    public readonly List<string> Logged = new();
    readonly Action<LogLevel, string> listener;

    public PhysicsFixture()
    {
        Host = HeadlessHost.Create();
        listener = (level, text) => { if (level >= LogLevel.Warning) Logged.Add(text); };
        Log.Written += listener;
    }

    /// <summary>Runs frames for this many seconds of game time (60 frames a second, 50 physics steps a second).</summary>
    public void Run(float seconds) => Host.Run((int)MathF.Round(seconds * 60f));

    public void Steps(int physicsSteps)
    {
        // 1/60 s frames: step until that many fixed steps have run.
        double until = Time.FixedTime + physicsSteps * Time.FixedDeltaTime - 1e-6;
        while (Time.FixedTime < until) Host.RunFrame();
    }

    /// <summary>A flat square of ground made of two triangles, counter-clockwise seen from above.</summary>
    public static Mesh Quad(float half, float slope = 0f)
    {
        float rise = half * slope;
        return new Mesh("ground")
        {
            Vertices = [new(-half, rise, -half), new(-half, -rise, half), new(half, -rise, half), new(half, rise, -half)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }

    public GameObject Ground(float half = 100f, float slope = 0f, float friction = 0.65f)
    {
        var go = new GameObject("ground");
        var mc = go.AddComponent<MeshCollider>();
        mc.Material = new PhysicsMaterial("asphalt", friction);
        mc.Mesh = Quad(half, slope);
        return go;
    }

    public Rigidbody Box(string name, Vector3 position, Vector3 size, float mass = 100f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    public void Dispose()
    {
        Log.Written -= listener;
        Host.Dispose();
    }
}

/// <summary>A box on wheels: a chassis body with one wheel collider per corner (or per axle side).</summary>
public sealed class TestVehicle
{
    public Rigidbody Body = null!;
    public List<WheelCollider> Wheels = new();

    public const float Radius = 0.5f, Suspension = 0.3f, Spring = 60000f, Damper = 6000f, Target = 0.5f;

    /// <summary>Chassis 2 m wide, 0.6 m tall, <paramref name="length"/> long, with <paramref name="axles"/> axles;
    /// wheel mounts 0.3 m under the chassis centre. Heading along -Z.</summary>
    public static TestVehicle Create(Vector3 position, float mass = 1500f, int axles = 2, float length = 4f, Quaternion? rotation = null)
    {
        var v = new TestVehicle();
        var go = new GameObject("vehicle");
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.6f, length);
        v.Body = go.AddComponent<Rigidbody>();
        v.Body.Mass = mass;
        v.Body.CenterOfMass = new Vector3(0, -0.2f, 0);
        for (int a = 0; a < axles; a++)
        {
            float z = -length / 2 + 0.5f + a * (length - 1f) / Math.Max(axles - 1, 1);
            foreach (float x in new[] { -1f, 1f })
            {
                var wgo = new GameObject($"wheel{a}{(x < 0 ? "L" : "R")}", go.Transform);
                wgo.Transform.LocalPosition = new Vector3(x, -0.3f, z);
                var w = wgo.AddComponent<WheelCollider>();
                w.Radius = Radius; w.SuspensionDistance = Suspension; w.Spring = Spring * mass / 1500f * 4f / (axles * 2);
                w.Damper = Damper * mass / 1500f * 4f / (axles * 2); w.TargetPosition = Target; w.Mass = 30f;
                v.Wheels.Add(w);
            }
        }
        return v;
    }

    /// <summary>Height of the body origin over flat ground at rest: the spring carries the weight.</summary>
    public float RestHeight(float mass)
    {
        float load = mass * 9.81f / Wheels.Count;
        float compression = Target * Suspension + load / Wheels[0].Spring;
        return Radius + Suspension - compression + 0.3f;
    }

    public void Motor(float torque) { foreach (var w in Wheels) w.MotorTorque = torque; }
    public void Brake(float torque) { foreach (var w in Wheels) w.BrakeTorque = torque; }
}

/// <summary>A 10 t tractor with three axles (front steers) and a 20 t semitrailer with three rear axles on its
/// kingpin, the heaviest set the game drives.</summary>
public sealed class TestRig
{
    public Rigidbody Truck = null!, Trailer = null!;
    public List<WheelCollider> TruckWheels = new(), TrailerWheels = new();
    public ConfigurableJoint Hitch = null!;

    public static TestRig Create(Vector3 at)
    {
        var rig = new TestRig();
        rig.Truck = Chassis("truck", at, new Vector3(2.5f, 1f, 6.5f), 10000f, new Vector3(0, -0.3f, 0.3f));
        // Each rear wheel of the tractor also carries a quarter of the kingpin load (about 78 kN).
        foreach (var (z, load) in new[] { (-2.4f, 25000f), (1.6f, 32000f), (2.9f, 32000f) }) Axle(rig.Truck, rig.TruckWheels, z, -0.6f, load);
        var trailerAt = at + new Vector3(0, 0.6f, 7.5f);
        rig.Trailer = Chassis("trailer", trailerAt, new Vector3(2.5f, 1.4f, 12f), 20000f, new Vector3(0, -0.2f, 0.5f));
        foreach (float z in new[] { 3.2f, 4.5f, 5.8f }) Axle(rig.Trailer, rig.TrailerWheels, z, -1.2f, 20000f * 9.81f * 0.6f / 6f);
        rig.Hitch = rig.Trailer.GameObject.AddComponent<ConfigurableJoint>();
        rig.Hitch.Anchor = new Vector3(0, -0.7f, -5.2f); // kingpin under the trailer's nose, over the truck's rear axles
        rig.Hitch.Axis = Vector3.UnitY;
        rig.Hitch.SwingLimit = 15f;
        rig.Hitch.ConnectedBody = rig.Truck;
        return rig;
    }

    static Rigidbody Chassis(string name, Vector3 at, Vector3 size, float mass, Vector3 com)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.CenterOfMass = com;
        rb.CanSleep = false;
        return rb;
    }

    static void Axle(Rigidbody body, List<WheelCollider> into, float z, float y, float load)
    {
        foreach (float x in new[] { -1.1f, 1.1f })
        {
            var go = new GameObject($"{body.Name}-wheel{into.Count}", body.Transform);
            go.Transform.LocalPosition = new Vector3(x, y, z);
            var w = go.AddComponent<WheelCollider>();
            w.Radius = 0.52f; w.Mass = 80f; w.SuspensionDistance = 0.35f; w.TargetPosition = 0.3f;
            w.Spring = load / 0.12f;                        // about 12 cm of sag past the target under load
            w.Damper = 0.35f * 2f * MathF.Sqrt(w.Spring * load / 9.81f);
            into.Add(w);
        }
    }

    public IEnumerable<WheelCollider> AllWheels => TruckWheels.Concat(TrailerWheels);
    public void Drive(float torque) { foreach (var w in TruckWheels.Skip(2)) w.MotorTorque = torque; }
    public void Brake(float torque) { foreach (var w in AllWheels) w.BrakeTorque = torque; }
    public void Steer(float degrees) { TruckWheels[0].SteerAngle = degrees; TruckWheels[1].SteerAngle = degrees; }
}
