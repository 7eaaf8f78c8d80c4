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
        Host = HeadlessHost.Create(HeadlessHost.TempDataDirectory());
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
