/*
 * Times the renderer in three stages run one after another, and writes the results to the console.
 * The first opens a real window and replays one camera path under a list of quality levels and
 * variants. The second drives that path with no window, and the third compares small built scenes
 * with and without objects behind the camera. A stage creates its own host and disposes it on
 * return, so no scene carries over to the next. All stages warm up by elapsed time before they
 * measure.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Stress;

namespace Bench;

/// <summary>The renderer on the stress scene: frames per second (median and 5th percentile), draws and triangles
/// per quality level in a window (same camera path for each level, same run), the cost of objects culled away,
/// and the headless cost of the same path (culling and batching only). `stress [WxH]`; needs a display.</summary>
public static class StressBench
{
    public static void Run(string[] args)
    {
        // Only a lower-case x with exactly two parts counts: "1920x1080" gives 1920 by 1080, while
        // "1920" or "1x2x3" falls back to 1280 by 720. Two parts that are not integers make
        // int.Parse throw.
        var (w, h) = args.Length > 0 && args[0].Split('x') is [var a, var b] ? (int.Parse(a), int.Parse(b)) : (1280, 720);
        Window(w, h);
        Headless();
        Culled();
    }

    static void Window(int width, int height)
    {
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1 };
        using var host = DesktopHost.Create(options, width, height, "Caminhão — estresse", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        GameScenes.RegisterAll(host);
        // Started after the window exists and the scenes are registered, so the printed load time
        // covers LoadScene plus the two frames of Run(2).
        var load = Stopwatch.StartNew();
        SceneManager.LoadScene(StressScene.SceneName);
        host.Run(2);
        Console.WriteLine($"Stress scene, window {width}x{height} (vsync off): loaded and first frame in {load.Elapsed.TotalSeconds:F2} s, "
            + $"{host.Rendering.RendererCount} renderers, {host.Rendering.Stats.StaticBatches} static batches from {host.Rendering.Stats.StaticRenderers} static renderers");
        var path = GameObject.FindObjectOfType<StressCamera>()!;
        // JIT and driver warm-up at the middle level until frame times settle.
        host.Rendering.Quality.Level = 2;
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 6) host.RunFrame();
        Console.WriteLine("level                     fps median  fps 5%   ms median  draws  triangles  shadow draws  far  culled  bytes/frame");
        // STRESS_VARIANTS replaces the built-in rows. Entries are split at commas; the first
        // character is the level and the trimmed rest is the variant, so "2 no shadows,3" gives
        // (2, "no shadows") and (3, ""). A space before the digit makes the parse throw.
        foreach (var (level, variant) in Environment.GetEnvironmentVariable("STRESS_VARIANTS") is { Length: > 0 } v ? v.Split(',').Select(x => (int.Parse(x[..1]), x[1..].Trim())).ToArray() : new[] { (0, ""), (0, "scale 1"), (1, ""), (2, ""), (2, "no shadows"), (3, ""), (3, "no effects"), (4, "") })
        {
            var q = host.Rendering.Quality;
            // Comes before the variant overrides, which must have the last word on the settings.
            WindowDrive.After(host, level);
            if (variant == "before") WindowDrive.Before(host, level); // the frame as it was: see WindowDrive.BeforeAndAfter
            if (variant == "scale 1") q.RenderScale = 1f;
            if (variant == "scale 0.75") q.RenderScale = 0.75f;
            if (variant == "scale 0.5") q.RenderScale = 0.5f;
            if (variant == "aa2") q.AntiAliasing = 2;
            if (variant == "no shadows") q.Shadows = ShadowMode.None;
            // Drops anti-aliasing as well, so this row shows the saving of both together.
            if (variant == "no effects") { q.ImageEffects = false; q.AntiAliasing = 0; }
            // Thirty untimed frames absorb the change of settings; the second restart then puts
            // the camera back, so the timed frames begin at the same point of the path in every
            // row.
            path.Restart();
            for (int i = 0; i < 30; i++) host.RunFrame();
            path.Restart();
            var times = new List<double>(8192); // sized up front: the figure is the renderer's allocations, not this list's
            long draws = 0, triangles = 0, shadowDraws = 0, far = 0, culled = 0;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            // Both conditions must be met: at 10 fps four seconds give only 40 frames, so the loop
            // goes on to 60 and the percentile has enough samples.
            while (clock.Elapsed.TotalSeconds < 4 || times.Count < 60)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.RunFrame();
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                var s = host.Renderer.Stats;
                draws += s.DrawCalls; triangles += s.Triangles; shadowDraws += s.ShadowDrawCalls;
                far += host.Rendering.Stats.FarVersions; culled += host.Rendering.Stats.Culled;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
            times.Sort();
            // Times are sorted ascending, so p95 is a slow frame: with 200 samples it is index
            // 190. Its inverse is the "fps 5%" column, 20 ms giving 50 fps.
            double median = times[times.Count / 2], p95 = times[(int)(times.Count * 0.95)];
            int n = times.Count;
            // The counters are divided as integers, so per-frame averages are rounded down.
            Console.WriteLine($"{level} {QualitySettings.Names[level] + (variant.Length > 0 ? ", " + variant : ""),-22} {1000 / median,9:F1} {1000 / p95,8:F1} {median,10:F2} {draws / n,6} {triangles / n,10} {shadowDraws / n,13} {far / n,4} {culled / n,7} {bytes / n,12}");
        }
    }

    /// <summary>The same path without a window: the renderer's own work (culling, LOD, batching) and the game's frame.</summary>
    static void Headless()
    {
        using var host = HeadlessHost.Create();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(StressScene.SceneName);
        host.Run(2);
        var path = GameObject.FindObjectOfType<StressCamera>()!;
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 5) host.RunFrame();
        path.Restart();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        double drawMs = 0;
        while (clock.Elapsed.TotalSeconds < 3) { host.RunFrame(); frames++; drawMs += host.Rendering.Stats.FrameMs; }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Times and bytes are averages over the run, but the submitted and culled counts are those
        // of the last frame alone.
        Console.WriteLine($"Headless, same path: {clock.Elapsed.TotalMilliseconds / frames:F3} ms a frame, of which drawing (culling, LOD, submission) {drawMs / frames:F3} ms; "
            + $"{host.Rendering.Stats.Submitted} draws submitted, {host.Rendering.Stats.Culled} culled; {bytes / frames} bytes allocated a frame");
    }

    /// <summary>Frame cost per 1,000 objects behind the camera, moving (tested one by one) and static (in the grid),
    /// against the same scene without them, in the same run.</summary>
    static void Culled()
    {
        foreach (bool isStatic in new[] { false, true })
        {
            // 20,000 objects are 20 thousands, hence the division by 20: 0.5 ms loaded against 0.1
            // ms baseline prints 0.0200 ms per 1,000.
            double baseline = CulledFrame(0, isStatic), loaded = CulledFrame(20_000, isStatic);
            Console.WriteLine($"Culled-away {(isStatic ? "static" : "moving")} objects: {(loaded - baseline) / 20:F4} ms a frame per 1,000 (20,000 behind the camera: {loaded:F3} ms, none: {baseline:F3} ms)");
        }
    }

    /// <summary>
    /// Returns the mean frame time in milliseconds over about two seconds. The two kinds of object
    /// differ only in IsStatic; nothing here moves them once placed.
    /// </summary>
    static double CulledFrame(int count, bool isStatic)
    {
        using var host = HeadlessHost.Create();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FarClip = 800f;
        new GameObject("Sol").AddComponent<Light>().Transform.LookAt(new Vector3(-0.3f, -1, -0.2f));
        var mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One).ToMesh("caixa");
        var material = new Material("m", Color.Gray);
        // The fixed seed gives the static and non-static runs identical positions.
        var random = new Random(1);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("atras") { IsStatic = isStatic };
            go.Transform.Position = new Vector3(random.Next(-700, 700), 0, random.Next(5, 700));
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
        }
        for (int i = 0; i < 100; i++)
        {
            var go = new GameObject("frente");
            // A ten by ten grid in view, present in the baseline too so that it cancels out: i =
            // 57 lands at x = 6, z = -35.
            go.Transform.Position = new Vector3(i % 10 * 3 - 15, 0, -20 - i / 10 * 3);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
        }
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2) host.RunFrame();
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < 2) { host.RunFrame(); frames++; }
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
