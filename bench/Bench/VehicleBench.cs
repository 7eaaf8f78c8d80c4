using System.Diagnostics;
using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Vehicles;

namespace Bench;

/// <summary>The test ground headless (its HUD and driving camera included) with 1, 10 and 40 trucks driving
/// circles at about 40 km/h, one thread: the box-model prototype, then the catalogue trucks a player drives (the
/// ground's default tractor and the catalogue in turn), in the same run. The JIT keeps optimising for the first seconds of a drive, so
/// each count drives until the cost per frame is steady (two one-second windows within 3 %, at most
/// <see cref="MaxSeconds"/> s) and prints the first second, the settled cost and the managed bytes each frame
/// allocates once settled. Each count runs in a fresh process, so its first second starts with a cold JIT.
/// <c>vehicles jit</c> repeats it under the runtime's tiering settings to compare them in one run.
/// Run: dotnet run -c Release --project bench/Bench -- vehicles [jit]</summary>
public static class VehicleBench
{
    const double MaxSeconds = 25;

    /// <summary>Runtime settings compared by <c>vehicles jit</c> (environment variables of the child process).</summary>
    static readonly (string Name, string[] Env)[] Variants =
    [
        ("default", []),
        ("TieredPGO=0", ["DOTNET_TieredPGO=0"]),
        ("TC_QuickJitForLoops=0", ["DOTNET_TC_QuickJitForLoops=0"]),
        ("TieredCompilation=0", ["DOTNET_TieredCompilation=0"]),
    ];

    public static void Run(bool compareJit)
    {
        Console.WriteLine("Test ground, headless, one thread: trucks driving (HUD, camera, controllers, drivetrains, physics)");
        Console.WriteLine($"load average {LoadAverage()}");
        foreach (var (name, env) in compareJit ? Variants : Variants[..1])
            foreach (bool catalogue in new[] { false, true })
            {
                Console.WriteLine($"-- {name}, {(catalogue ? "catalogue trucks" : "prototype trucks")}");
                Console.WriteLine($"{"trucks",6}  {"first 1 s",12}  {"settled",12}  {"us/truck",8}  {"after",6}  {"B/frame",8}  gen0");
                foreach (int n in new[] { 1, 10, 40 }) Child(n, env, catalogue);
            }
        Console.WriteLine($"load average {LoadAverage()}");
    }

    static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }

    static void Child(int count, string[] env, bool catalogue)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { ArgumentList = { "vehicles-one", count.ToString(System.Globalization.CultureInfo.InvariantCulture) } };
        if (catalogue) start.ArgumentList.Add("catalogue");
        foreach (var pair in env) start.Environment[pair[..pair.IndexOf('=')]] = pair[(pair.IndexOf('=') + 1)..];
        using var child = Process.Start(start)!;
        child.WaitForExit();
    }

    /// <summary>Drives <paramref name="count"/> trucks until settled and lists the types a settled frame allocates.</summary>
    public static void Allocations(int count, bool catalogue = false)
    {
        using var sampler = new AllocationSampler();
        Measure(count, sampler, catalogue);
    }

    public static void Measure(int count, AllocationSampler? sampler = null, bool catalogue = false)
    {
        using var host = HeadlessHost.Create(null, 1);
        Log.ConsoleLevel = LogLevel.Warning;
        if (catalogue) TestGroundScene.Register(host); else TestGroundScene.RegisterPrototype(host);
        SceneManager.LoadScene(TestGroundScene.SceneName);
        host.Run(2);
        GameObject.FindObjectOfType<DrivingControls>()!.Enabled = false; // the bench drives them itself
        var trucks = new List<VehicleController> { VehicleController.Player! };
        for (int i = 1; i < count; i++)
        {
            var at = new Vector3(-600f + (i % 10) * 80f, 0.05f, -300f - (i / 10) * 80f);
            var template = catalogue ? Game.Content.Trucks.TruckTemplates.Player(Game.Content.Catalogue.TruckCatalogue.Default.Trucks[i % Game.Content.Catalogue.TruckCatalogue.Default.Trucks.Count]) : PrototypeTruck.Template();
            trucks.Add(GameObject.Instantiate(template, at, Quaternion.Identity).GetComponent<VehicleController>()!);
        }
        host.Run(2);
        foreach (var t in trucks) { t.EngineOn = true; t.Inputs.Handbrake = 0f; }

        var total = Stopwatch.StartNew();
        double first = Window(host, trucks, out _, out _);
        double last = first, settled;
        double bytes;
        int gcs;
        while (true)
        {
            settled = Window(host, trucks, out bytes, out gcs);
            if (Math.Abs(settled - last) <= 0.03 * last || total.Elapsed.TotalSeconds > MaxSeconds) break;
            last = settled;
        }
        if (sampler != null)
        {
            sampler.Clear();
            for (int i = 0; i < 5; i++) Window(host, trucks, out _, out _);
            sampler.Print();
        }
        Console.WriteLine($"{count,6}  {first,9:0.0} us  {settled,9:0.0} us  {settled / count,8:0.0}  {total.Elapsed.TotalSeconds,4:0} s  {bytes,8:0.0}  {gcs,4}"
            + $"   ({trucks.Average(t => t.SpeedKmh):0} km/h, {trucks.Count(t => t.SpeedKmh > 20f)} over 20 km/h)");
    }

    /// <summary>Drives for one second of wall time; the mean cost of a frame in microseconds, and the managed
    /// bytes a frame allocated on this thread.</summary>
    static double Window(Host host, List<VehicleController> trucks, out double bytesPerFrame, out int gen0)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        int gcs = GC.CollectionCount(0);
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 1000)
        {
            for (int i = 0; i < trucks.Count; i++)
            {
                var t = trucks[i];
                t.Inputs.Throttle = t.SpeedKmh < 40f ? 1f : 0f;
                t.Inputs.Steering = 0.5f;
            }
            host.RunFrame();
            frames++;
        }
        double us = clock.Elapsed.TotalMicroseconds / frames;
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        gen0 = GC.CollectionCount(0) - gcs;
        return us;
    }
}
