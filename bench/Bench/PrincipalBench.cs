using System.Diagnostics;
using Engine;
using Game;
using Game.Content;
using Vehicles;

namespace Bench;

/// <summary>The driving scene with the player's truck driving. Headless: frame cost and bytes allocated per frame
/// with the HUD updating, warmed up until the figure is steady. In a window (needs a display):
/// the cost of the HUD and of the mirrors at two quality levels, each against the same scene without them in
/// the same run. `principal [WxH] [picture-prefix]` also saves the chase, cab and on-foot pictures.</summary>
public static class PrincipalBench
{
    public static void Run(string[] args)
    {
        Headless(traffic: false);
        Headless(traffic: true);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.WriteLine("no display: window figures skipped"); return; }
        var size = args.Length > 0 && args[0].Split('x') is [var w, var h] ? (int.Parse(w), int.Parse(h)) : (1280, 720);
        string? pictures = args.Length > 1 ? args[1] : null;
        foreach (int level in new[] { 1, 3 }) Window(size.Item1, size.Item2, level, level == 3 ? pictures : null);
        // The drive a player makes: through São Paulo with traffic and the cab's mirrors, at "Médio".
        WindowDrive.Run(size.Item1, size.Item2, 2, WindowDrive.BeforeAndAfter(2));
    }

    static void Seed(PreferenceStore p)
    {
        p.SetInt("Caminhao", 0);
        p.SetInt("Tutorial", 1);
        p.SetInt("ShowMirror", 1);
        p.SetInt("ExibirMotorista", 1);
        p.SetInt("Saldo", 100000);
    }

    static VehicleController Drive(Host host)
    {
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        host.Run(5);
        var truck = VehicleController.Player!;
        var hud = CanvasConfig.instance!;
        for (int i = 0; i < 50 && !truck.EngineOn; i++) { hud.sounds.audioSource?.Stop(); hud.EngineStart(); } // a start may cough
        GameObject.FindObjectOfType<DrivingControls>()!.Enabled = false; // the bench drives
        return truck;
    }

    // Steady speed out of the start depot's gate; every 20 s back to the start point, so the run stays on the
    // roads near the start and never reaches the world's edge.
    static void Steer(VehicleController truck, int frame)
    {
        truck.Inputs.Throttle = truck.SpeedKmh < 45f ? 1f : 0f;
        truck.Inputs.Handbrake = 0f; // a gas station pulls it as the truck drives through
        truck.Inputs.Steering = 0f;
        if (frame % 1200 != 1199 || InstantiateTruck.instance?.PosInicial is not { } start || truck.Body is not { } body) return;
        body.Position = start.Position;
        body.Rotation = start.Rotation;
        body.Velocity = default;
        body.AngularVelocity = default;
    }

    static void Headless(bool traffic)
    {
        using var host = HeadlessHost.Create();
        Seed(host.Preferences);
        host.Preferences.SetInt("AI", traffic ? 1 : 0);
        Log.ConsoleLevel = LogLevel.Warning;
        var truck = Drive(host);
        // Warm up until two 2-second blocks agree within 5 %: the JIT tiers up over the first seconds.
        double last = double.MaxValue;
        int frame = 0;
        for (int block = 0; block < 20; block++)
        {
            var c = Stopwatch.StartNew();
            int n = 0;
            while (c.Elapsed.TotalSeconds < 2) { Steer(truck, frame++); host.RunFrame(); n++; }
            double us = c.Elapsed.TotalMicroseconds / n;
            if (Math.Abs(us - last) < 0.05 * last) break;
            last = us;
        }
        const int frames = 20000;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) { Steer(truck, frame++); host.RunFrame(); }
        clock.Stop();
        double perFrame = clock.Elapsed.TotalMicroseconds / frames;
        double alloc = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
        Console.WriteLine($"Principal headless, traffic {(traffic ? "on " : "off")}, truck {(VehicleController.Player == truck ? "" : "(towed!) ")}at {truck.SpeedKmh:0} km/h with the HUD: {perFrame:0.0} µs a frame ({1e6 / perFrame:0} frames/s), {alloc:0.0} B allocated/frame");
    }

    static void Window(int width, int height, int level, string? pictures)
    {
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1, Fonts = Game.Content.GameFonts.Files };
        using var host = DesktopHost.Create(options, width, height, "Caminhão — bench", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        Log.ConsoleLevel = LogLevel.Warning;
        Seed(host.Preferences);
        host.Preferences.SetInt("AI", 1); // with traffic, as a player drives
        host.Rendering.Quality.Level = level;
        var truck = Drive(host);
        var hud = CanvasConfig.instance!;
        var canvases = new[] { hud.GameObject, GameObject.Find("Espelhos")! };
        int frame = 0;
        Measure(host, truck, ref frame, 2); // warm up
        Console.WriteLine($"Principal in a window {width}x{height}, quality {level} ({QualitySettings.Names[level]}), traffic on, vsync off; median of 3 alternating 1.5 s runs; load average {WindowDrive.LoadAverage()}");
        // The variants take turns, so a neighbour's load on the machine falls on each alike.
        void Hud(bool on) { foreach (var c in canvases) c.SetActive(on); }
        var (bare, withHud) = Pair(host, truck, ref frame, () => Hud(false), () => Hud(true), "chase, no HUD", "chase, HUD");
        if (pictures != null) Save(host, pictures + "-hud.png");
        hud.TrocarCam(); // the cab view: the two cab mirrors and the on-screen mirror draw too
        var cabMirrors = hud.RetrovisorD!;
        var cabGroup = truck.GetComponent<CaminhaoMove>()!.retrovisores!;
        void Mirrors(bool on) { cabGroup.SetActive(on); cabMirrors.SetActive(on); }
        var (cabBare, cab) = Pair(host, truck, ref frame, () => Mirrors(false), () => Mirrors(true), "cab, HUD, mirrors off", "cab, HUD + 3 mirrors");
        if (pictures != null) Save(host, pictures + "-cab.png");
        Console.WriteLine($"  HUD costs {withHud - bare:0.00} ms a frame; the three mirrors {cab - cabBare:0.00} ms");
        if (pictures != null)
        {
            truck.Inputs.Throttle = 0f;
            hud.SairVeiculo();
            host.Run(60);
            Save(host, pictures + "-foot.png");
        }
    }

    static (double A, double B) Pair(Host host, VehicleController truck, ref int frame, Action a, Action b, string nameA, string nameB)
    {
        var ra = new List<double>(); var rb = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            // Each sample drives the same stretch from the start point, so both see the same world.
            a(); frame = 1199; Measure(host, truck, ref frame, 0.2); ra.Add(Measure(host, truck, ref frame, 1.5));
            b(); frame = 1199; Measure(host, truck, ref frame, 0.2); rb.Add(Measure(host, truck, ref frame, 1.5));
        }
        ra.Sort(); rb.Sort();
        Console.WriteLine($"  {nameA,-24} {1000 / ra[1],6:F1} fps ({ra[1]:F2} ms a frame)");
        Console.WriteLine($"  {nameB,-24} {1000 / rb[1],6:F1} fps ({rb[1]:F2} ms a frame), {host.Renderer.Stats.DrawCalls} draw calls, {host.Renderer.Stats.UiQuads} UI quads in the last frame");
        return (ra[1], rb[1]);
    }

    static double Measure(Host host, VehicleController truck, ref int frame, double seconds, string? what = null)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds) { Steer(truck, frame++); frames += host.Run(1); }
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        var stats = host.Renderer.Stats;
        if (what != null)
            Console.WriteLine($"  {what,-24} {1000 / ms,6:F1} fps ({ms:F2} ms a frame), {stats.DrawCalls} draw calls, {stats.Triangles} triangles, {stats.UiQuads} UI quads");
        return ms;
    }

    static void Save(Host host, string path)
    {
        if (host.Renderer.SaveScreenshot(Path.GetFullPath(path))) Console.WriteLine($"  picture: {Path.GetFullPath(path)}");
    }
}
