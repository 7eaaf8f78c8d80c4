using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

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
