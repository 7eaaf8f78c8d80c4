using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Game.Content;
using Game.Content.World;
using Vehicles;

namespace Bench;

/// <summary>The open world. Load time of the driving scene through the loading screen (first visit, when the
/// world's geometry is made, and a later one) with the build cost by stage; headless frame cost and bytes per
/// frame on a scripted drive out of São Paulo's depot through the town and then along the Via Dutra; in a window
/// (needs a display) frames per second on the same two stretches at the lowest, "Médio" and the highest quality
/// (median and 5th percentile, draw calls, triangles); memory after the drive. Traffic off: this measures the world.
/// The window part drives São Paulo with traffic and the cab mirrors (<see cref="WindowDrive"/>) at the lowest,
/// "Médio" and the highest level; `world [WxH] [stretches]` adds the traffic-off town and highway stretches.</summary>
public static class WorldBench
{
    public static void Run(string[] args)
    {
        Log.ConsoleLevel = LogLevel.Warning;
        Load();
        Headless();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.WriteLine("no display: window figures skipped"); return; }
        var size = args.Length > 0 && args[0].Split('x') is [var w, var h] ? (int.Parse(w), int.Parse(h)) : (1280, 720);
        // What a player sees: São Paulo with traffic and the cab's mirrors, before and after, per level.
        foreach (int level in new[] { 0, 2, 4 }) WindowDrive.Run(size.Item1, size.Item2, level, WindowDrive.BeforeAndAfter(level));
        if (args.Contains("stretches")) foreach (int level in new[] { 0, 2, 4 }) Window(size.Item1, size.Item2, level);
    }

    static void Seed(PreferenceStore p)
    {
        p.SetInt("Caminhao", 0);
        p.SetInt("Tutorial", 1);
        p.SetInt("AI", 0);
    }

    static void Load()
    {
        using var host = HeadlessHost.Create();
        Seed(host.Preferences);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("MenuInicial");
        host.Run(3);
        // Both visits share one host and process, so the second finds whatever the first left in
        // memory.
        foreach (string visit in new[] { "first visit", "second visit" })
        {
            Loader.Load(Loader.Scene.Principal);
            host.RunFrame(); // the loading screen's first frame
            var clock = Stopwatch.StartNew();
            int frames = 0;
            // The cap ends the wait if the scene never becomes active.
            while (SceneManager.ActiveScene.Name != "Principal" && frames < 10000) { host.RunFrame(); frames++; }
            host.RunFrame(); // the world's first frame: physics builds the colliders near the truck
            clock.Stop();
            var stages = WorldBuilder.ForFile(RoadNetwork.DefaultPath).Timings;
            Console.WriteLine($"Principal load, {visit}: {clock.Elapsed.TotalMilliseconds:0} ms from the loading screen's first frame to the world's first frame ({frames} frames)");
            Console.WriteLine("  stages: " + string.Join(", ", stages.Select(s => $"{s.Stage} {s.Ms:0} ms")));
            // Returns to the menu and runs 30 frames, so the next visit starts from there as the
            // first did.
            Loader.Load(Loader.Scene.MenuInicial);
            host.Run(30);
        }
    }

    internal sealed class Drive(Host host, bool loaded = false)
    {
        public readonly VehicleController Truck = Start(host, loaded);
        readonly WorldSite site = GameObject.Find("Mundo")!.GetComponent<Mundo>()!.Site!;
        IReadOnlyList<Vector3> route = [];
        int index;

        static VehicleController Start(Host host, bool loaded)
        {
            if (!loaded)
            {
                GameScenes.RegisterAll(host);
                SceneManager.LoadScene("Principal");
                host.Run(5);
            }
            var truck = VehicleController.Player!;
            truck.EngineOn = true;
            GameObject.FindObjectOfType<DrivingControls>()!.Enabled = false; // the bench drives
            return truck;
        }

        /// <summary>Out of the start depot through São Paulo's streets toward Rio.</summary>
        public void Town()
        {
            route = site.Route("São Paulo", "Rio de Janeiro");
            Place(site.PosInicial.Position, site.PosInicial.Rotation);
        }

        /// <summary>On the Via Dutra's right lane, a third of the way to the junction.</summary>
        public void Highway()
        {
            var (p, heading) = site.Layout.LanePose("dutra-1", 0.3f, lane: 1);
            var net = site.Network;
            var path = site.Lanes.ShortestPath(site.Lanes.Nearest(p), site.Lanes.Arrivals[net.NodeIndex("Trevo Dutra")][0]);
            route = path.Select(i => site.Lanes.Points[i].Position).ToList();
            Place(p + new Vector3(0, 0.3f, 0), WorldBuilder.Facing(heading));
        }

        void Place(Vector3 p, Quaternion q)
        {
            var body = Truck.Body!;
            body.Position = p;
            body.Rotation = q;
            body.Velocity = default;
            body.AngularVelocity = default;
            index = 0;
            host.Run(30);
            // The cells round the new place make their colliders one a check: measure once they are all made.
            var streamer = GameObject.FindObjectOfType<CellColliders>();
            for (int i = 0; i < 1200 && streamer is { Waiting: > 0 }; i++) host.RunFrame();
        }

        /// <summary>The truck has come to the end of its route (or stands still near it).</summary>
        public bool AtEnd => index >= route.Count - 4;

        /// <summary>Pure pursuit along the route at up to 60 km/h.</summary>
        public void Step()
        {
            var v = Truck;
            var p = Flat(v.Transform.Position);
            while (index < route.Count - 1 && Vector2.Distance(Flat(route[index + 1]), p) < Vector2.Distance(Flat(route[index]), p)) index++;
            float speed = v.SpeedKmh / 3.6f;
            int t = index;
            while (t < route.Count - 1 && Vector2.Distance(Flat(route[t]), p) < 4.5f + speed * 0.45f) t++;
            var fwd = Flat(v.Transform.Forward);
            var to = Vector2.Normalize(Flat(route[t]) - p);
            v.Inputs.Steering = Math.Clamp(MathF.Atan2(fwd.X * to.Y - fwd.Y * to.X, Vector2.Dot(fwd, to)) * 2.2f, -1f, 1f);
            v.ControlsAreDigital = false;
            v.Inputs.Handbrake = 0f;
            float target = index < route.Count - 3 ? 60f / 3.6f : 0f;
            for (int k = index; k < route.Count - 1 && Vector2.Distance(Flat(route[k]), p) < 40f + speed * 2f; k++) target = MathF.Min(target, Bend(k));
            v.Inputs.Throttle = speed < target - 1f ? Math.Clamp((target - speed) * 0.3f, 0.2f, 1f) : 0f;
            v.Inputs.Brake = speed > target + 1.5f ? Math.Clamp((speed - target) * 0.25f, 0.1f, 1f) : 0f;
        }

        /// <summary>A safe speed through the bend at point k (m/s).</summary>
        float Bend(int k)
        {
            if (k < 1 || k >= route.Count - 1) return 30f;
            var a = Vector2.Normalize(Flat(route[k]) - Flat(route[k - 1]));
            var b = Vector2.Normalize(Flat(route[k + 1]) - Flat(route[k]));
            float bend = MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f));
            float radius = (Vector2.Distance(Flat(route[k + 1]), Flat(route[k])) + 0.1f) / MathF.Max(bend, 1e-3f);
            return Math.Clamp(MathF.Sqrt(1.8f * radius), 3.5f, 30f);
        }

        static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
    }

    static void Headless()
    {
        using var host = HeadlessHost.Create();
        Seed(host.Preferences);
        var drive = new Drive(host);
        foreach (var (name, place) in new (string, Action)[] { ("town", drive.Town), ("highway", drive.Highway) })
        {
            place();
            // Starting from MaxValue means the first block can never count as settled. Blocks of
            // 1.5 s repeat until two in a row differ by less than 5 %, at most 20 times.
            double last = double.MaxValue;
            for (int block = 0; block < 20; block++)
            {
                var c = Stopwatch.StartNew();
                int n = 0;
                while (c.Elapsed.TotalSeconds < 1.5) { drive.Step(); host.RunFrame(); n++; }
                double us = c.Elapsed.TotalMicroseconds / n;
                if (Math.Abs(us - last) < 0.05 * last) break;
                last = us;
                // Every fourth block goes back to the start, so that a long warm-up does not end
                // up timing a truck stopped at the route's end.
                if (block % 4 == 3) place();
            }
            // Placed again so that the timed frames begin at the start of the stretch, however
            // long warm-up took.
            place();
            const int frames = 3000;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) { drive.Step(); host.RunFrame(); }
            clock.Stop();
            double perFrame = clock.Elapsed.TotalMicroseconds / frames;
            double alloc = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
            Console.WriteLine($"World headless, {name} drive ({drive.Truck.SpeedKmh:0} km/h at the end, at {drive.Truck.Transform.Position}): {perFrame:0.0} µs a frame ({1e6 / perFrame:0} frames/s), {alloc:0.0} B allocated/frame");
        }
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"Memory after the drives: {managed / 1048576.0:0} MB managed, {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:0} MB working set");
    }

    static void Window(int width, int height, int level)
    {
        // Each frame advances the game by 1/60 s whatever it really took, so a slow quality level
        // covers the same road per frame as a fast one.
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1, Fonts = GameFonts.Files };
        using var host = DesktopHost.Create(options, width, height, "Caminhão — bench", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        Seed(host.Preferences);
        // Set before Drive loads the scene, so that it loads at this level.
        host.Rendering.Quality.Level = level;
        var drive = new Drive(host);
        Console.WriteLine($"World in a window {width}x{height}, quality {level} ({QualitySettings.Names[level]}), vsync off, far clip {Camera.Main!.FarClip:0} m");
        foreach (var (name, place) in new (string, Action)[] { ("town centre", drive.Town), ("highway", drive.Highway) })
        {
            place();
            for (int i = 0; i < 90; i++) { drive.Step(); host.Run(1); } // warm up
            var times = new List<double>();
            var clock = Stopwatch.StartNew();
            int draws = 0, triangles = 0;
            while (clock.Elapsed.TotalSeconds < 6)
            {
                var f = Stopwatch.StartNew();
                drive.Step();
                host.Run(1);
                times.Add(f.Elapsed.TotalMilliseconds);
                draws = Math.Max(draws, host.Renderer.Stats.DrawCalls);
                triangles = Math.Max(triangles, host.Renderer.Stats.Triangles);
            }
            times.Sort();
            // Times are sorted from fast to slow, so the entry 95 % along is a slow frame, and its
            // inverse is the 5th percentile of frames per second.
            double median = times[times.Count / 2], p95 = times[(int)(times.Count * 0.95)];
            Console.WriteLine($"  {name,-12} median {1000 / median,6:F1} fps, 5th percentile {1000 / p95,6:F1} fps ({median:F2} / {p95:F2} ms), " +
                              $"up to {draws} draw calls and {triangles} triangles a frame");
            // The same stretch with the world's pictures hidden (its colliders stay): what the world itself costs.
            var renderers = GameObject.Find("Mundo")!.GetComponentsInChildren<MeshRenderer>();
            double Frame()
            {
                var f = Stopwatch.StartNew();
                drive.Step();
                host.Run(1);
                return f.Elapsed.TotalMilliseconds;
            }
            var shown = new List<double>(); var hidden = new List<double>();
            // Hidden and shown runs alternate so that changes along the route weigh on both. The
            // 20 frames after each switch are not recorded, leaving 270 samples a side. Each round
            // ends with the renderers on, as the next stretch needs them.
            for (int round = 0; round < 3; round++)
            {
                foreach (var r in renderers) r.Enabled = false;
                for (int i = 0; i < 20; i++) Frame();
                for (int i = 0; i < 90; i++) hidden.Add(Frame());
                foreach (var r in renderers) r.Enabled = true;
                for (int i = 0; i < 20; i++) Frame();
                for (int i = 0; i < 90; i++) shown.Add(Frame());
            }
            shown.Sort(); hidden.Sort();
            Console.WriteLine($"  {"",-12} the world's share of the frame: {shown[shown.Count / 2] - hidden[hidden.Count / 2]:F2} ms " +
                              $"({shown[shown.Count / 2]:F2} ms with it, {hidden[hidden.Count / 2]:F2} ms without, median of alternating runs)");
        }
    }
}
