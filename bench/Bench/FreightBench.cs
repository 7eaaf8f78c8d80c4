/*
 * Two independent entry points print the freight figures. Run needs no window: it times route
 * building straight from the road data, then loads the driving scene in a headless host and times
 * the filling of one depot's board. Window opens a real one for each quality level and switches
 * the minimap and the full map on and off between timed runs of the same scene. Those runs go
 * through Measure, which returns the mean frame time, so that Window can subtract one state from
 * another.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Game.Content;
using Game.Content.Cargas;
using Game.Content.World;

namespace Bench;

/// <summary>The freight's costs. Headless: shortest routes between every pair of depots over the world's lanes
/// and their GPS bands (what the driving scene does at load), and opening a depot's board. In a window (under
/// xvfb-run): the driving scene's frame time with the minimap drawing and without it, and with the full map
/// open, at two quality levels.</summary>
public static class FreightBench
{
    public static void Run()
    {
        var net = RoadNetwork.Load(RoadNetwork.DefaultPath);
        // Network, layout and lane graph are built once, before any clock starts, so the rounds
        // time only the path searches and the band meshes.
        var lanes = LaneGraph.Build(RoadLayout.Build(net, _ => 0f));
        var depots = net.Depots;
        for (int round = 0; round < 4; round++) // the first rounds include the JIT
        {
            var clock = Stopwatch.StartNew();
            int pairs = 0, points = 0;
            var meshes = new List<Mesh>();
            // Starting j at i + 1 takes each unordered pair once and never a depot with itself: n
            // depots give n(n - 1) / 2 routes, so 5 depots give 10. The reverse direction is not
            // searched.
            for (int i = 0; i < depots.Count; i++)
                for (int j = i + 1; j < depots.Count; j++, pairs++)
                {
                    var path = lanes.ShortestPathBetweenNodes(net.NodeIndex(depots[i].Node), net.NodeIndex(depots[j].Node));
                    // The path is a list of indices into lanes.Points; the band needs the
                    // positions behind them.
                    var pts = path.Select(k => lanes.Points[k].Position).ToList();
                    points += pts.Count;
                    meshes.Add(LinhasGps.Faixa(pts, 1.1f, 0.12f, "rota"));
                }
            Console.WriteLine($"route generation, round {round + 1}: {pairs} depot pairs, {points} lane points, {clock.Elapsed.TotalMilliseconds:0.0} ms (paths and bands)");
        }

        using var host = HeadlessHost.Create();
        host.Preferences.SetInt("Caminhao", 0);
        host.Preferences.SetInt("Tutorial", 1);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        // The load is only requested above; these frames let the scene come up before its objects
        // are searched for.
        host.Run(5);
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        var depot = board.Transportadoras[0];
        // Untimed calls first, so that JIT work stays out of both the time and the byte count
        // below.
        for (int i = 0; i < 2000; i++) board.Gerar(depot);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var t = Stopwatch.StartNew();
        const int n = 20000;
        for (int i = 0; i < n; i++) board.Gerar(depot);
        Console.WriteLine($"opening a depot's board ({depot.Missoes.Length} rows): {t.Elapsed.TotalMicroseconds / n:0.00} µs, {(GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)n:0} B each");
    }

    public static void Window()
    {
        // Each level gets a fresh host and scene, with the level set before the scene loads, so
        // nothing carries over from the previous one.
        foreach (int level in new[] { 1, 3 })
        {
            var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1, Fonts = GameFonts.Files };
            // Vsync must stay off: with it on, frame times would follow the display's refresh and
            // hide the small differences measured here.
            using var host = DesktopHost.Create(options, 1280, 720, "Caminhão — bench", new NullInputBackend(), new NullAudioBackend(), vsync: false);
            Log.ConsoleLevel = LogLevel.Warning;
            host.Preferences.SetInt("Caminhao", 0);
            host.Preferences.SetInt("Tutorial", 1);
            host.Rendering.Quality.Level = level;
            GameScenes.RegisterAll(host);
            SceneManager.LoadScene("Principal");
            host.Run(10);
            GameObject.FindObjectOfType<CentralCargas>()?.Voltar();
            // Looked up while it is still active, and kept, because the object is switched off and
            // on below. It carries the minimap's camera too.
            var mini = GameObject.FindObjectOfType<MiniMapa>()!.GameObject;
            var map = GameObject.FindObjectOfType<MapaTela>()!;
            string name = host.Rendering.Quality.LevelName;
            var cam = mini.GetComponent<Camera>()!;
            // warm up by time: the first seconds run slower while the code is compiled and optimised
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 6) host.Run(1);
            mini.SetActive(false);
            double off = Measure(host, "minimap off", name);
            mini.SetActive(true);
            // This run uses the draw interval the scene gave the camera; the label is right only
            // while that interval is 3.
            double on = Measure(host, "minimap (1 in 3)", name);
            cam.UpdateInterval = 1;
            double every = Measure(host, "minimap each frame", name);
            // Puts the interval back to 3, so the full map run further down does not inherit the
            // every-frame setting.
            cam.UpdateInterval = 3;
            mini.SetActive(false);
            double off2 = Measure(host, "minimap off again", name);
            mini.SetActive(true);
            map.Abrir();
            Measure(host, "full map open", name);
            // The minimap-off state is timed before and after the other two, and the mean cancels
            // a steady drift. With 4.0 and 4.4 ms off and 4.5 ms on, the baseline is 4.2 and the
            // minimap costs 0.3 ms.
            double baseline = (off + off2) / 2;
            Console.WriteLine($"{name}: the minimap costs {on - baseline:0.00} ms a frame at 1 in 3, {every - baseline:0.00} ms drawn every frame");
        }
    }

    static double Measure(Host host, string what, string level)
    {
        // Uncounted frames after each switch, so the cost of the change itself stays out of the
        // mean.
        host.Run(60);
        var clock = Stopwatch.StartNew();
        // Adds up what host.Run returns, and the time is read after the last whole frame, so the
        // mean stays right although the loop overshoots three seconds a little.
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < 3) frames += host.Run(1);
        double ms = clock.Elapsed.TotalMilliseconds / frames;
        // Read once after the loop, so the draw calls and triangles are not averages over the run.
        var stats = host.Renderer.Stats;
        Console.WriteLine($"{level,-12} {what,-14} {1000 / ms,6:F1} fps ({ms:F2} ms a frame), {stats.DrawCalls} draw calls, {stats.Triangles} triangles");
        return ms;
    }
}
