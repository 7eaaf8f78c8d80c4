/*
 * Steps the physics world directly, without running host frames, so that only the simulation is
 * timed. Measure builds a road and a number of trucks, lets them settle, drives them and prints
 * one table row; MeasureRays times ray casts over the same kind of road. Each makes its own
 * headless host first, because Ground and Truck create their objects in whichever world is
 * current.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Physics step cost with 1, 10 and 40 six-wheeled 10 t trucks driving over an 80k-triangle road mesh,
/// on one thread. Run: dotnet run -c Release --project bench/Bench -- physics</summary>
public static class PhysicsBench
{
    public static void Run()
    {
        Console.WriteLine("Physics step (50 Hz, 2 world steps x 2 sub-steps), one thread");
        Console.WriteLine("trucks  ms/step  us/truck  rays/step");
        foreach (int count in new[] { 1, 10, 40 }) Measure(count);
        MeasureRays();
    }

    static void Measure(int trucks)
    {
        using var host = HeadlessHost.Create();
        Ground(1000f, 5f);
        var wheels = new List<WheelCollider>();
        // Rows of eight, 12 m apart from x = -42 to 42, with rows 25 m apart from z = 250. Truck 9
        // stands at x = -30, z = 275. AddRange also runs the Truck iterator to its end, which is
        // what builds the whole truck.
        for (int i = 0; i < trucks; i++)
            wheels.AddRange(Truck(new Vector3((i % 8) * 12f - 42f, 1.4f, (i / 8) * 25f + 250f)));
        var world = PhysicsWorld.Current;
        for (int i = 0; i < 100; i++) world.Step(0.02f); // settle on the springs
        // Wheels are told apart by the last letter of their name, set in Truck: only the four "r"
        // wheels are driven and only the two "f" wheels steer.
        foreach (var w in wheels) if (w.Name.EndsWith("r")) w.MotorTorque = 2500f;
        // Two more simulated seconds to gain speed, so the timed steps have the trucks already
        // rolling.
        for (int i = 0; i < 100; i++) world.Step(0.02f);

        const int steps = 500;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < steps; i++)
        {
            // Integer division flips the steering every 100 steps, or 2 s: steps 0-99 steer 6,
            // steps 100-199 steer -6. The trucks weave instead of circling.
            float steer = (i / 100 % 2 == 0) ? 6f : -6f;
            foreach (var w in wheels) if (w.Name.EndsWith("f")) w.SteerAngle = steer;
            world.Step(0.02f);
        }
        double ms = clock.Elapsed.TotalMilliseconds / steps;
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / steps;
        // Speed and grounded wheels are printed as a check: a low count would mean the timing
        // covers trucks that fell or tipped over, not driving ones.
        float speed = wheels.Average(w => w.AttachedRigidbody!.Velocity.Length());
        int grounded = wheels.Count(w => w.IsGrounded);
        Console.WriteLine($"{trucks,6}  {ms,7:0.000}  {ms * 1000 / trucks,8:0.0}  {wheels.Count * PhysicsWorld.StepsPerFixedStep,6}   (mean speed {speed:0.0} m/s, {grounded}/{wheels.Count} wheels down, {bytes} B allocated/step)");
    }

    /// <summary>The traffic's sensor rays: 3 short rays per vehicle per frame.</summary>
    static void MeasureRays()
    {
        using var host = HeadlessHost.Create();
        Ground(1000f, 5f);
        // One step outside the timing, so any work the world does for the new road is not charged
        // to the rays.
        PhysicsWorld.Current.Step(0.02f);
        const int rays = 100_000;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int hits = 0;
        // Starts spread over x -350 to 349 and z -250 to 249, well inside the road's ±500 m. Each
        // ray begins 1 m up and sinks 0.1 m per 1.05 m of travel, so it meets the road after about
        // 10.5 m, within the 12 m limit.
        for (int i = 0; i < rays; i++)
            if (Physics.Raycast(new Vector3(i % 700 - 350f, 1f, i % 500 - 250f), new Vector3(0.3f, -0.1f, -1f), out _, 12f)) hits++;
        double us = clock.Elapsed.TotalMilliseconds * 1000 / rays;
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / rays;
        Console.WriteLine($"ray cast 12 m over the road: {us:0.00} us each, {bytes} B allocated each ({hits} of {rays} hit)");
    }

    /// <summary>A flat road grid of 2 m cells, counter-clockwise seen from above.</summary>
    static void Ground(float size, float cell)
    {
        // Size 1000 and cell 5 give n = 200: 201 x 201 vertices and 80,000 triangles. The cast
        // truncates, so a cell that does not divide the size leaves the far edges short.
        int n = (int)(size / cell);
        var vertices = new Vector3[(n + 1) * (n + 1)];
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++) vertices[z * (n + 1) + x] = new Vector3(x * cell - size / 2, 0, z * cell - size / 2);
        var indices = new List<int>(n * n * 6);
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                // Corners of one cell; b is one step along x, c one row along z. For the first
                // cell with n = 200 they are 0, 1, 201 and 202, and the order a, c, d gives a
                // normal pointing up.
                int a = z * (n + 1) + x, b = a + 1, c = a + n + 1, d = c + 1;
                indices.AddRange([a, c, d, a, d, b]);
            }
        var go = new GameObject("road");
        go.AddComponent<MeshCollider>().Mesh = new Mesh("road") { Vertices = vertices, Indices = indices.ToArray() };
    }

    /// <summary>
    /// A lazy iterator: nothing is created until the caller enumerates it, and stopping early would
    /// leave a truck with missing wheels.
    /// </summary>
    static IEnumerable<WheelCollider> Truck(Vector3 at)
    {
        var go = new GameObject("truck");
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 1f, 6.5f);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 10000f;
        rb.CenterOfMass = new Vector3(0, -0.3f, 0.3f);
        rb.CanSleep = false;
        foreach (var (z, tag) in new[] { (-2.4f, "f"), (1.6f, "r"), (2.9f, "r") })
            foreach (float x in new[] { -1.1f, 1.1f })
            {
                var wgo = new GameObject("wheel-" + tag, go.Transform);
                wgo.Transform.LocalPosition = new Vector3(x, -0.6f, z);
                var w = wgo.AddComponent<WheelCollider>();
                w.Radius = 0.52f; w.Mass = 80f; w.SuspensionDistance = 0.35f; w.TargetPosition = 0.3f;
                // The usual damping formula, ratio x 2 x sqrt(stiffness x mass), with ratio 0.35
                // and 1667 kg, a sixth of the body's mass. With a spring of 136250 it gives about
                // 10550.
                w.Spring = 16350f / 0.12f; w.Damper = 0.35f * 2f * MathF.Sqrt(w.Spring * 1667f);
                yield return w;
            }
    }
}
