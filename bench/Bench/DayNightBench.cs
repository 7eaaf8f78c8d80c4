using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Game.Content;
using Game.Content.Stress;

namespace Bench;

/// <summary>What the hour and the weather cost the renderer: the stress scene's camera path in a window at each
/// quality level, at a clear noon, a clear night and a rainy night (rain streaks, spray, wet road, fog; and the same without the spray,
/// and without the streaks), measured in
/// turns in the same run. At night sixteen lamps ride ahead of the camera, so each level lights as many lamps
/// as it may (the worst case); in the rain three vehicles' spray hangs ahead of it. `daynight [WxH [levels]]`, and
/// `daynight centro` for São Paulo's streets (<see cref="Centre"/>); needs a display.</summary>
public static class DayNightBench
{
    static readonly (string Name, float Hour, Tempo Weather, bool Streaks, bool Spray)[] Looks =
        [("noon, clear", 12f, Tempo.Limpo, true, false), ("night, clear", 0f, Tempo.Limpo, true, false), ("night, rain", 0f, Tempo.Chuva, true, true),
         ("night, rain, no spray", 0f, Tempo.Chuva, true, false), ("night, wet, no drops", 0f, Tempo.Chuva, false, true)];
    static GameObject? rain;
    const int Turns = 5;
    static Borrifos? spray;

    public static void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "centro") { Centre(args[1..]); return; }
        if (args.Length > 0 && args[0] == "fotos") { DayNightPhotos.Run(args[1..]); return; }
        var (w, h) = args.Length > 0 && args[0].Split('x') is [var a, var b] ? (int.Parse(a), int.Parse(b)) : (1280, 720);
        // A second argument names the levels to measure ("2" or "0,2,4"); all of them without it.
        int[] levels = args.Length > 1 ? args[1].Split(',').Select(int.Parse).ToArray() : Enumerable.Range(0, QualityLevel.All.Count).ToArray();
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1 };
        using var host = DesktopHost.Create(options, w, h, "Caminhão — dia e noite", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(StressScene.SceneName);
        host.Run(2);
        var path = GameObject.FindObjectOfType<StressCamera>()!;
        var camera = host.Rendering.MainCamera!;
        var lamps = new List<Light>();
        for (int i = 0; i < LampSet.Max; i++)
        {
            var go = new GameObject("Lampada", camera.Transform);
            go.Transform.LocalPosition = new Vector3((i % 4 - 1.5f) * 8f, -2f, -8f - i / 4 * 9f);
            var l = go.AddComponent<Light>();
            l.Kind = LightKind.Point;
            l.Range = 17f;
            l.Color = new Color(1.6f, 1.3f, 0.85f);
            lamps.Add(l);
        }
        rain = new GameObject("Chuva");
        rain.AddComponent<Chuva>();
        spray = new GameObject("Borrifos").AddComponent<Borrifos>();
        host.Rendering.Quality.Level = 2;
        Look(host, Looks[2]);
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 8) { Spray(host); host.RunFrame(); }
        Console.WriteLine($"Day, night and rain on the stress path, window {w}x{h}, load average {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("level        look                    ms median   draws  lamps  bytes/frame   vs noon   ms 10%   vs noon   cpu ms   vs noon");
        // DAYNIGHT_LAMPS=n tries another number of lamps for every measured level (to weigh a level's lamp count).
        int? lampsTried = int.TryParse(Environment.GetEnvironmentVariable("DAYNIGHT_LAMPS"), out int tried) ? tried : null;
        foreach (int level in levels)
        {
            if (lampsTried is int n) RenderSystem.LampsPerLevel[level] = n;
            host.Rendering.Quality.Level = level;
            var medians = new double[Looks.Length];
            var fastest = new double[Looks.Length];
            var cpus = new double[Looks.Length];
            var rows = new string[Looks.Length];
            // Turns of the looks, each keeping its best: the machine is shared and noisy. The process's CPU time a
            // frame (every thread, the software renderer's too) moves least with the other programs.
            for (int turn = 0; turn < Turns; turn++)
                for (int k = 0; k < Looks.Length; k++)
                {
                    Look(host, Looks[k]);
                    var (median, p10, draws, lit, bytes, cpu) = Measure(host, path, Looks[k].Spray);
                    if (turn == 0 || p10 < fastest[k]) fastest[k] = p10;
                    if (turn == 0 || cpu < cpus[k]) cpus[k] = cpu;
                    if (turn == 0 || median < medians[k])
                    {
                        medians[k] = median;
                        rows[k] = $"{level} {QualitySettings.Names[level],-10} {Looks[k].Name,-22} {median,10:F2} {draws,7} {lit,6} {bytes,12}";
                    }
                }
            for (int k = 0; k < Looks.Length; k++)
                Console.WriteLine($"{rows[k]} {medians[k] / medians[0] - 1,9:+0%;-0%;0%} {fastest[k],8:F2} {fastest[k] / fastest[0] - 1,9:+0%;-0%;0%} {cpus[k],8:F2} {cpus[k] / cpus[0] - 1,9:+0%;-0%;0%}");
            Console.WriteLine($"  load average now {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        }
    }

    /// <summary>`daynight centro [levels] [WxH]`: the truck driven through São Paulo's streets with traffic, from the
    /// cab with its mirrors (<see cref="WindowDrive"/>), at a clear noon, a clear night and a rainy night in turns
    /// (traffic lamps lit, wipers, drops on the glass, spray, wet road). Default levels: the lowest, "Médio", the highest.</summary>
    static void Centre(string[] args)
    {
        int[] levels = args.Length > 0 ? args[0].Split(',').Select(int.Parse).ToArray() : [0, 2, 4];
        var (w, h) = args.Length > 1 && args[1].Split('x') is [var a, var b] ? (int.Parse(a), int.Parse(b)) : (1280, 720);
        foreach (int level in levels)
        {
            WindowDrive.Variant At(string name, float hour, Tempo weather) => new(name, host =>
            {
                host.Rendering.Quality.Level = level;
                host.Preferences.SetFloat(Clima.ChaveHoraFixa, hour);
                host.Preferences.SetInt(Clima.ChaveClimaFixo, (int)weather);
                Clima.instance!.LerAjustes();
                Clima.instance.Assentar();
            });
            WindowDrive.Run(w, h, level, [At("noon, clear", 12f, Tempo.Limpo), At("night, clear", 0f, Tempo.Limpo), At("night, rain", 0f, Tempo.Chuva)]);
        }
    }

    /// <summary>A fresh clock with the hour and the weather fixed, settled at once (as after a restart).</summary>
    static void Look(Host host, (string Name, float Hour, Tempo Weather, bool Streaks, bool Spray) look)
    {
        rain!.SetActive(look.Streaks);
        GameObject.Destroy(GameObject.Find("Clima"));
        host.Preferences.SetFloat(Clima.ChaveHoraFixa, look.Hour);
        host.Preferences.SetInt(Clima.ChaveClimaFixo, (int)look.Weather);
        host.RunFrame();
        new GameObject("Clima").AddComponent<Clima>();
        host.Run(3);
    }

    /// <summary>On a wet road, the spray of three vehicles a little ahead of the camera at 70 km/h (each throws
    /// 20 puffs a second off its two rear wheels, as at full spray), so the rain's cost holds a full pool of puffs.</summary>
    static void Spray(Host host)
    {
        var cam = host.Rendering.MainCamera!.Transform;
        var ahead = new Vector3(cam.Forward.X, 0f, cam.Forward.Z);
        ahead = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : -Vector3.UnitZ;
        var side = new Vector3(-ahead.Z, 0f, ahead.X);
        int frame = Time.FrameCount;
        for (int v = 0; v < 3; v++)
        {
            if ((frame + v) % 3 != 0) continue;
            var at = cam.Position + ahead * (14f + v * 9f) + side * ((v - 1) * 3.5f + (frame % 4 < 2 ? -0.9f : 0.9f));
            spray!.Emitir(at with { Y = cam.Position.Y - 2f }, ahead * 19.5f, 19.5f);
        }
    }

    static (double Median, double P10, long Draws, long Lamps, long Bytes, double CpuMs) Measure(Host host, StressCamera path, bool wet)
    {
        path.Restart();
        // Over a second: the last look's spray has settled away, or this look's pool has filled.
        for (int i = 0; i < 70; i++) { if (wet) Spray(host); host.RunFrame(); }
        path.Restart();
        var times = new List<double>(8192);
        long draws = 0, lit = 0;
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 2 || times.Count < 60)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (wet) Spray(host);
            host.RunFrame();
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            draws += host.Renderer.Stats.DrawCalls;
            lit += host.Rendering.Lamps.Count;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        process.Refresh();
        double cpuMs = (process.TotalProcessorTime - cpu).TotalMilliseconds / times.Count;
        times.Sort();
        int n = times.Count;
        // The fastest tenth moves least with the other programs on the machine.
        return (times[n / 2], times[n / 10], draws / n, lit / n, bytes / n, cpuMs);
    }
}
