using System.Diagnostics;
using System.Globalization;
using Engine;
using Game;
using Game.Content;

namespace Bench;

/// <summary>The open world headless with the truck driving out of São Paulo's depot through the town, traffic
/// off and on side by side in one run. For each: the world's first frame and the slowest of the second after
/// it (the truck parked where it loads), then the first seconds of the drive (the first frame, the
/// slowest frame after it, how many frames took more than 3x the settled frame, the first 10 s of frames in
/// all), then the settled frame time (median and 95th percentile), bytes allocated a frame and the vehicles
/// alive. A throw-away drive first warms the JIT up, so the first seconds show the game's own start, not the
/// compiler's. `traffic-drive`; `traffic-drive memory [minutes]` drives for that long with traffic (30 by
/// default) and prints the process's memory each minute of game time ("memory 30 off": traffic off, for a profile beside the traffic-on one; "memory 30 road": along the Via Dutra, cells switching as it goes); `traffic-drive waypoints` sets the waypoint volumes alone beside traffic off and on; `traffic-drive once` is one traffic-on
/// drive alone, for a profiler.</summary>
public static class TrafficDriveBench
{
    const int FirstFrames = 600; // 10 s of game time at 60 frames a second
    // Every 30 s of game time the truck starts again from the depot, so the drive stays in São Paulo's streets.
    const int Lap = 1800;

    public static void Run(string[] args)
    {
        Log.ConsoleLevel = LogLevel.Error;
        if (args.Length > 0 && args[0] == "memory")
        {
            Memory(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 30, road: args.Contains("road"), traffic: !args.Contains("off"));
            return;
        }
        if (args.Length > 0 && args[0] == "once")
        {
            // One traffic-on drive alone, for a profiler to watch.
            var r = Measure(traffic: true, warm: true);
            Console.WriteLine($"traffic on: first 10 s {r.FirstTotal:0} ms, median {r.Median:0.0} us, p95 {r.P95:0.0} us, {r.Bytes:0.0} B a frame, {r.Vehicles} vehicles");
            return;
        }
        if (args.Length > 0 && args[0] == "allocs")
        {
            Allocations(traffic: !(args.Length > 1 && args[1] == "off"));
            return;
        }
        if (args.Length > 0 && args[0] == "waypoints")
        {
            Waypoints();
            return;
        }
        Console.WriteLine($"Open world headless, truck driving through São Paulo, one thread; load average {LoadAverage()}");
        var cold = Measure(traffic: true, warm: false);
        Console.WriteLine($"  cold process, traffic on: the world's first frame {cold.LoadFirst:0.0} ms, slowest of the next {LoadFrames - 1} {cold.LoadWorst:0.0} ms; " +
                          $"the drive's first frame {cold.First:0.0} ms, slowest after it {cold.Worst:0.0} ms, first 10 s of frames {cold.FirstTotal:0} ms");
        WarmUp();
        var results = new List<(bool Traffic, Result R)>();
        foreach (bool traffic in new[] { false, true, false, true }) results.Add((traffic, Measure(traffic, warm: true)));
        Console.WriteLine($"traffic  world's first ms  worst of next {LoadFrames - 1} ms  >3x  drive's first ms  worst after ms  frames >3x settled  first 10 s ms  median us  p95 us  frames/s  bytes/frame  vehicles  (which frames were slow)");
        foreach (var (traffic, r) in results)
            Console.WriteLine($"{(traffic ? "on" : "off"),7}  {r.LoadFirst,16:0.0}  {r.LoadWorst,19:0.00}  {r.LoadSlow,3}  {r.First,16:0.0}  {r.Worst,14:0.00}  {r.Slow,18}  {r.FirstTotal,13:0}  {r.Median,9:0.0}  {r.P95,6:0.0}  {1e6 / r.Median,8:0}  {r.Bytes,11:0.0}  {r.Vehicles,8}  {r.SlowFrames}");
        double Best(bool t) => results.Where(x => x.Traffic == t).Min(x => x.R.Median);
        Console.WriteLine($"  traffic on / off (best medians): {Best(true) / Best(false):0.00}x; load average {LoadAverage()}");
    }

    public readonly record struct Result(double First, double Worst, int Slow, double FirstTotal, double Median, double P95, double Bytes, int Vehicles, string SlowFrames = "",
                                         double LoadFirst = 0, double LoadWorst = 0, int LoadSlow = 0);

    static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    static Host NewHost(bool traffic)
    {
        var host = HeadlessHost.Create();
        var p = host.Preferences;
        p.SetInt("Caminhao", 0);
        p.SetInt("Tutorial", 1);
        p.SetInt("AI", traffic ? 1 : 0);
        return host;
    }

    static void WarmUp()
    {
        using var host = NewHost(traffic: true);
        var drive = new WorldBench.Drive(host);
        drive.Town();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 20) { drive.Step(); host.RunFrame(); }
    }

    /// <summary>Frames timed from the world's first one, the truck parked (before the drive begins).</summary>
    const int LoadFrames = 60;

    /// <summary>What the waypoints' trigger volumes cost on their own: traffic off, off with the waypoints switched
    /// on (no vehicle spawns; the truck drives through their volumes and every one sits in the physics world), and on.</summary>
    static void Waypoints()
    {
        Console.WriteLine($"Open world headless, truck driving through São Paulo: the waypoint volumes alone; load average {LoadAverage()}");
        WarmUp();
        var rows = new List<(string What, Result R)>();
        for (int round = 0; round < 2; round++)
        {
            rows.Add(("off", Measure(traffic: false, warm: true)));
            rows.Add(("off + waypoints", Measure(traffic: false, warm: true, waypointsOnly: true)));
            rows.Add(("on", Measure(traffic: true, warm: true)));
        }
        Console.WriteLine("traffic           world's first ms  median us  p95 us  bytes/frame");
        foreach (var (what, r) in rows) Console.WriteLine($"{what,-16}  {r.LoadFirst,16:0.0}  {r.Median,9:0.0}  {r.P95,6:0.0}  {r.Bytes,11:0.0}");
        Console.WriteLine($"  load average {LoadAverage()}");
    }

    static Result Measure(bool traffic, bool warm, bool waypointsOnly = false)
    {
        using var host = NewHost(traffic);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        if (waypointsOnly)
        {
            // Out of the switched-off traffic root: the waypoints come on alone.
            host.RunFrame();
            GameObject.FindObjectOfType<AIController>(includeInactive: true)!.Transform.Find("Waypoints")!.SetParent(null);
        }
        var loaded = new double[LoadFrames];
        for (int i = 0; i < LoadFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.RunFrame();
            loaded[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var drive = new WorldBench.Drive(host, loaded: true);
        drive.Town();
        var first = new double[FirstFrames];
        for (int i = 0; i < FirstFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            drive.Step();
            host.RunFrame();
            first[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        if (!warm) return new Result(first[0], first.Skip(1).Max(), 0, first.Sum(), 0, 0, 0, 0, "", loaded[0], loaded.Skip(1).Max());
        // Settle: on until two 1.5 s blocks agree within 5 %.
        double last = double.MaxValue;
        for (int block = 0; block < 12; block++)
        {
            var c = Stopwatch.StartNew();
            int n = 0;
            while (c.Elapsed.TotalSeconds < 1.5) { drive.Step(); host.RunFrame(); n++; }
            drive.Town();
            double us = c.Elapsed.TotalMicroseconds / n;
            if (Math.Abs(us - last) < 0.05 * last) break;
            last = us;
        }
        const int frames = 3000;
        var times = new double[frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            drive.Step();
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        // (3000 frames from the depot: 50 s of game time, about 800 m of town at the drive's speeds.)
        double alloc = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
        int vehicles = GameObject.FindObjectsOfType<AIVehicle>().Count;
        Array.Sort(times);
        double median = times[frames / 2], p95 = times[(int)(frames * 0.95)];
        var slowFrames = Enumerable.Range(1, FirstFrames - 1).Where(i => first[i] * 1000 > 3 * median).ToList();
        string which = string.Join(",", slowFrames.Take(12)) + (slowFrames.Count > 12 ? ",..." : "");
        var slowLoaded = Enumerable.Range(1, LoadFrames - 1).Where(i => loaded[i] * 1000 > 3 * median).ToList();
        return new Result(first[0], first.Skip(1).Max(), slowFrames.Count, first.Sum(), median, p95, alloc, vehicles, which,
                          loaded[0], loaded.Skip(1).Max(), slowLoaded.Count);
    }

    /// <summary>What the traffic-on drive allocates, by type (sampled by the runtime about every 100 KB).</summary>
    static void Allocations(bool traffic)
    {
        using var host = NewHost(traffic);
        var drive = new WorldBench.Drive(host);
        drive.Town();
        for (int i = 0; i < 3000; i++) { drive.Step(); host.RunFrame(); if (i % Lap == Lap - 1) drive.Town(); }
        using var sampler = new AllocationSampler();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 30000;
        for (int i = 0; i < frames; i++)
        {
            drive.Step();
            host.RunFrame();
            if (i % Lap == Lap - 1) drive.Town();
        }
        Console.WriteLine($"traffic {(traffic ? "on" : "off")}, {frames} frames, truck at {drive.Truck.Transform.Position}, {host.PhysicsWorld.StaticCount} statics: {(GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames:0.0} B a frame; by type:");
        sampler.Print(20);
    }

    /// <summary>A long drive with traffic: through the town from the depot, and from the depot again every 30 s; the managed
    /// heap (after a full collection) and the working set at each minute of game time.</summary>
    /// <summary>With <paramref name="road"/> the truck drives out along the Via Dutra instead, from one end of its
    /// route to the other and again: cells switch their colliders on ahead and off behind all along.</summary>
    static void Memory(int minutes, bool road, bool traffic)
    {
        Console.WriteLine($"Open world headless, traffic {(traffic ? "on" : "off")}, {minutes} min of game time driving {(road ? "along the Via Dutra" : "through São Paulo")}; load average {LoadAverage()}");
        using var host = NewHost(traffic);
        var drive = new WorldBench.Drive(host);
        Action restart = road ? drive.Highway : drive.Town;
        restart();
        const int perMinute = 3600;
        long atFive = 0, managedAtFive = 0, lastAllocated = GC.GetTotalAllocatedBytes(), lastThread = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int minute = 1; minute <= minutes; minute++)
        {
            for (int i = 0; i < perMinute; i++)
            {
                drive.Step();
                host.RunFrame();
                if (road ? drive.AtEnd : i % Lap == Lap - 1) restart();
            }
            long managed = GC.GetTotalMemory(forceFullCollection: true);
            var self = Process.GetCurrentProcess();
            long ws = self.WorkingSet64;
            if (minute == 5) { atFive = ws; managedAtFive = managed; }
            string vs = minute > 5 ? $"  ({(ws - atFive) * 100.0 / atFive:+0.0;-0.0;0.0} % working set, {(managed - managedAtFive) * 100.0 / managedAtFive:+0.0;-0.0;0.0} % managed since minute 5)" : "";
            // The heap the collector holds from the system, beside what is alive in it: tells a managed leak from a native one.
            long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
            long allocated = GC.GetTotalAllocatedBytes(), thisThread = GC.GetAllocatedBytesForCurrentThread();
            // What the minute allocated: a heap that grows by it between the collector's trims is its young
            // generation filling, not a leak.
            string minuteAllocated = $"{(allocated - lastAllocated) / 1048576.0:0.00} MB allocated ({(thisThread - lastThread) / 1048576.0:0.00} on the main thread)";
            (lastAllocated, lastThread) = (allocated, thisThread);
            Console.WriteLine($"  minute {minute,2}: {managed / 1048576.0,6:0.0} MB managed ({committed / 1048576.0,6:0.0} MB committed, {minuteAllocated}), {ws / 1048576.0,6:0.0} MB working set, {GameObject.FindObjectsOfType<AIVehicle>().Count} vehicles, {clock.Elapsed.TotalSeconds:0} s{vs}");
        }
        Console.WriteLine($"  load average {LoadAverage()}");
    }
}
