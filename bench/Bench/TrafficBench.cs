/*
 * Measures what traffic adds to the cost of a headless frame, first on a generated ring road and
 * then in the open world's town, and prints a table row for each case. Run leads both parts:
 * Measure builds a host and ring scene for a given vehicle count, and Town loads the real scene
 * with traffic off or on. Both warm up by wall time, then read a stopwatch and this thread's
 * allocation counter around a fixed number of frames. The truck weaves on the ring but stays
 * parked in town.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Game.Content.TestGround;
using Game.Content.Traffic;
using Vehicles;

namespace Bench;

/// <summary>Headless frame cost of traffic: a 4 km ring road with two lanes each way laid out by the traffic
/// builder, the prototype truck driving round it, and 0, 10, 30 or 60 traffic vehicles on the ring (placed at
/// the start, spawning off, so the count holds). Prints ms a frame, µs per vehicle over the empty road, frames
/// per second and bytes allocated per frame. One thread, warmed up by time first.
/// Run: dotnet run -c Release --project bench/Bench -- traffic</summary>
public static class TrafficBench
{
    public static void Run(bool townOnly = false)
    {
        if (townOnly) { World(); return; }
        Console.WriteLine("Traffic on a ring road, headless, one thread (truck driving + N traffic vehicles)");
        Console.WriteLine("vehicles  ms/frame  us/vehicle  frames/s  bytes/frame  (alive at end)");
        // The result is dropped: with frames at 0 the timed loop is empty, so this call only
        // spends its 15 s warm-up.
        Measure(30, frames: 0, warmSeconds: 15); // the JIT tiers up over the first seconds
        double empty = 0;
        // 0 has to come first, because its time is the baseline taken off the later rows. If the
        // empty road costs 0.200 ms and 30 vehicles 0.500 ms, the row shows 10.0 us per vehicle.
        foreach (int n in new[] { 0, 10, 30, 60 })
        {
            var (ms, bytes, alive) = Measure(n, frames: 4000, warmSeconds: 2);
            if (n == 0) empty = ms;
            string per = n == 0 ? "-" : $"{(ms - empty) * 1000 / n:0.0}";
            Console.WriteLine($"{n,8}  {ms,8:0.000}  {per,10}  {1000 / ms,8:0}  {bytes,11:0}  ({alive})");
        }
        World();
    }

    static void World()
    {
        Console.WriteLine("The open world's town centre, the truck parked at its middle crossing, traffic off and on (ms a frame, frames/s, bytes)");
        foreach (bool on in new[] { false, true })
        {
            var (ms, bytes, alive) = Town(on);
            Console.WriteLine($"{(on ? "on" : "off"),8}  {ms,8:0.000}  {"",10}  {1000 / ms,8:0}  {bytes,11:0}  ({alive})");
        }
    }

    static (double Ms, double Bytes, int Alive) Town(bool traffic)
    {
        using var host = HeadlessHost.Create(null, 1);
        Log.ConsoleLevel = LogLevel.Error;
        var p = host.Preferences;
        // Only "AI" differs between the two runs, and the preferences are stored before the scene
        // loads so that it starts with them.
        p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); p.SetInt("AI", traffic ? 1 : 0);
        p.SetFloat("Truck00PlayerPosX", 1.8f); p.SetFloat("Truck00PlayerPosY", 0f); p.SetFloat("Truck00PlayerPosZ", 40f);
        Game.Content.GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        host.Run(5);
        // Warm-up lasts at least 6 s. With traffic on it goes on until 28 vehicles exist, but
        // gives up waiting at 30 s. The conditions are checked once every 60 frames.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 6 || (traffic && GameObject.FindObjectsOfType<AIVehicle>().Count < 28 && warm.Elapsed.TotalSeconds < 30)) host.Run(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.Run(3000);
        double ms = clock.Elapsed.TotalMilliseconds / 3000;
        // The allocation counter is read before the vehicle search in the same tuple, so the
        // search's own garbage is not charged to the frames.
        return (ms, (GC.GetAllocatedBytesForCurrentThread() - before) / 3000.0, GameObject.FindObjectsOfType<AIVehicle>().Count);
    }

    static (double Ms, double Bytes, int Alive) Measure(int count, int frames, double warmSeconds)
    {
        using var host = HeadlessHost.Create(null, 1);
        Log.ConsoleLevel = LogLevel.Warning;
        VehicleController? truck = null;
        // The scene body is a callback, and it hands the truck out through the captured variable,
        // which stays null until the scene has been loaded.
        host.RegisterScene("AnelTrafego", scene =>
        {
            var ground = new GameObject(scene, "Chao");
            // A box 1 m high centred at -0.5 puts its top at y = 0, the height of the lane points.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(3000, 1, 3000);
            var points = Ring();
            var root = new GameObject(scene, "AISystem");
            var settings = new TrafficSettings { MinDistance = 1_000_000, DestroyDistance = 1_000_000, MaxVehicles = 1000 };
            TrafficBuilder.Build(root, points, settings);
            var truckGo = GameObject.Instantiate(PrototypeTruck.Template(), new Vector3(-1000, 0.05f, 420), Quaternion.Identity);
            truck = truckGo.GetComponent<VehicleController>();
            var waypoints = root.Transform.Children.First(c => c.GameObject.Name == "Waypoints");
            // Spreads the vehicles evenly over the lane points. Ring makes 720 of them, so 60
            // vehicles sit 12 points apart. The inner Max avoids dividing by zero on the empty
            // road.
            int step = Math.Max(1, points.Count / Math.Max(1, count));
            for (int i = 0; i < count; i++)
            {
                int k = (i * step) % points.Count;
                // Each vehicle faces the next point of its lane and steers for the waypoint object
                // with the same index, which relies on the waypoint children being in point order.
                int j = points[k].Next[0];
                var go = TrafficTemplates.For(TrafficSpec.All[i % TrafficSpec.All.Length].Kind)
                    .Instantiate(points[k].Position, TrafficBuilder.Look(points[j].Position - points[k].Position));
                var v = go.GetComponent<AIVehicle>()!;
                v.LookAt = waypoints.Children[j];
                v.distanceToDestroy = settings.DestroyDistance;
                v.player = truckGo.Transform;
            }
        });
        SceneManager.LoadScene("AnelTrafego");
        host.Run(2);
        // Switched off so that it cannot overwrite the inputs Drive sets.
        if (GameObject.FindObjectOfType<DrivingControls>() is { } controls) controls.Enabled = false;
        truck!.EngineOn = true;
        truck.Inputs.Handbrake = 0f;
        var warm = Stopwatch.StartNew();
        // The counter runs on from warm-up into the timed loop, so the steering wave does not jump
        // when timing starts.
        int f = 0;
        while (warm.Elapsed.TotalSeconds < warmSeconds) Drive(host, truck, f++);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Drive(host, truck, f++);
        double ms = clock.Elapsed.TotalMilliseconds / Math.Max(1, frames);
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Math.Max(1, frames);
        return (ms, bytes, GameObject.FindObjectsOfType<AIVehicle>().Count);
    }

    // The truck weaves gently at part throttle inside the ring, off the lanes.
    static void Drive(Host host, VehicleController truck, int frame)
    {
        truck.Inputs.Throttle = 0.5f;
        // One full weave takes about 565 frames (2π × 90).
        truck.Inputs.Steering = MathF.Sin(frame / 90f) * 0.3f;
        host.RunFrame();
    }

    /// <summary>Two lanes each way round a 1200 × 600 m rectangle, keeping right.</summary>
    static List<TrafficLanePoint> Ring()
    {
        var pts = new List<TrafficLanePoint>();
        foreach (bool clockwise in new[] { false, true })
            for (int lane = 0; lane < 2; lane++)
            {
                // A positive inset widens the rectangle and a negative one shrinks it: one
                // direction runs 2 and 5.5 m outside the centre line, the other 2 and 5.5 m
                // inside.
                float inset = (clockwise ? -1 : 1) * (2f + lane * 3.5f);
                float hx = 600 + inset, hz = 300 + inset;
                Vector3[] c = [new(-hx, 0, -hz), new(hx, 0, -hz), new(hx, 0, hz), new(-hx, 0, hz)];
                if (clockwise) Array.Reverse(c);
                int first = pts.Count;
                for (int s = 0; s < 4; s++)
                {
                    var a = c[s]; var b = c[(s + 1) % 4];
                    // Points lie about 20 m apart: a 1204 m side gets 60. As k / n stays below 1,
                    // the end corner is left to the next side and no point is doubled.
                    int n = (int)MathF.Round(Vector3.Distance(a, b) / 20f);
                    for (int k = 0; k < n; k++) pts.Add(new TrafficLanePoint(Vector3.Lerp(a, b, k / (float)n), 0, [pts.Count + 1]));
                }
                // The last point was linked to the index after it, which belongs to the next lane
                // or to nothing, so it is pointed back at the lane's first point to close the
                // loop.
                var last = pts[^1];
                pts[^1] = last with { Next = [first] };
            }
        return pts;
    }
}
