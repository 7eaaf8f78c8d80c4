using System.Diagnostics;
using Engine;
using Game;
using Game.Content;
using Game.Content.World;


namespace Bench;

/// <summary>What a player sees in a window: the truck driven out of São Paulo's depot through the town with
/// traffic on and the cab view's three mirrors shown. Reports the load through the loading screen, the first
/// seconds after it, the settled frame (median and 95th percentile), draw calls, triangles, extra views, traffic
/// vehicles and bytes allocated a frame, and where the frame goes by pass (once as the CPU sees it, once with the
/// driver waited for after each pass). Variants take turns on the same stretch so the machine's load falls on
/// each alike. Shared by the window parts of `world` and `principal`.</summary>
public static class WindowDrive
{
    public sealed record Variant(string Name, Action<Host> Apply);

    /// <summary>The frame as it was against as it is, in the same run ("session start" is today's starting frame, see
    /// <see cref="SessionStart"/>): "before" draws the sky first and the scenery
    /// before the moving renderers in cell order, reads the shadow map with one cascade and a fixed bias at the
    /// levels' old shadow distances, and shades the lowest level with the full shader.</summary>
    public static List<Variant> BeforeAndAfter(int level) =>
    [
        new("before", host => Before(host, level)),
        new("session start", host => SessionStart(host, level)),
        new("after", host => After(host, level)),
    ];

    /// <summary>Today's frame as it began: one mesh shader holding every shadow reading and every part of a material.</summary>
    public static void SessionStart(Host host, int level)
    {
        After(host, level);
        ShaderSwitches((RaylibRenderBackend)host.Renderer, false);
    }

    /// <summary>Today's shader variants and the early flush, all on or all off.</summary>
    static void ShaderSwitches(RaylibRenderBackend backend, bool on)
    {
        backend.ShaderPerShadowMode = on;
        backend.ShaderPerMaterial = on;
        backend.ShadowCoordsPerVertex = on;
        backend.PostPerOptions = on;
        backend.SkyPerWeather = on;
        backend.EarlyFlush = on;
    }

    static readonly float[] OldShadowDistance = [0f, 50f, 70f, 90f, 120f], OldViewDistance = [0.6f, 0.8f, 1f, 1f, 1f];
    static readonly int[] OldShadowMapSize = [1024, 1024, 1024, 2048, 2048];

    public static void After(Host host, int level)
    {
        host.Rendering.Quality.Level = level;
        host.Rendering.NearestFirst = true;
        host.Rendering.KeepFarShadows = true;
        var backend = (RaylibRenderBackend)host.Renderer;
        backend.SharedExtraViewPicture = true;
        backend.SkyAfterScene = true;
        backend.CleanShadows = true;
        ShaderSwitches(backend, true);
    }

    public static void Before(Host host, int level)
    {
        After(host, level);
        var q = host.Rendering.Quality;
        q.ShadowDistance = OldShadowDistance[level];
        q.ViewDistance = OldViewDistance[level];
        q.ShadowMapSize = OldShadowMapSize[level];
        q.NearShadowDistance = 0;
        q.FilteredShadows = false;
        q.PlainShading = false;
        host.Rendering.NearestFirst = false;
        host.Rendering.KeepFarShadows = false;
        var backend = (RaylibRenderBackend)host.Renderer;
        backend.SkyAfterScene = false;
        backend.CleanShadows = false;
    }

    /// <summary>The old frame with today's shadows: the level's cascades, distances and map, read cleanly.</summary>
    static void CleanShadows(Host host, int level)
    {
        Before(host, level);
        var q = new QualitySettings { Level = level };
        host.Rendering.Quality.ShadowDistance = q.ShadowDistance;
        host.Rendering.Quality.NearShadowDistance = q.NearShadowDistance;
        host.Rendering.Quality.FilteredShadows = q.FilteredShadows;
        host.Rendering.Quality.ShadowMapSize = q.ShadowMapSize;
        ((RaylibRenderBackend)host.Renderer).CleanShadows = true;
    }

    /// <summary>Each change of the frame on its own against "before" and all of them ("after").</summary>
    static List<Variant> EachChange(int level) =>
    [
        new("before", host => Before(host, level)),
        new("nearest first, sky after", host => { Before(host, level); host.Rendering.NearestFirst = true; ((RaylibRenderBackend)host.Renderer).SkyAfterScene = true; }),
        new("clean shadows", host => CleanShadows(host, level)),
        new("clean shadows, far kept", host => { CleanShadows(host, level); host.Rendering.KeepFarShadows = true; }),
        new("plain shading", host => { Before(host, level); host.Rendering.Quality.PlainShading = true; }),
        new("after", host => After(host, level)),
    ];

    /// <summary>`drive-window [LEVEL[,LEVEL...]] [WxH] [scales|parts|order|each|shaders|flush] [picture=PREFIX] [rounds=N] [notraffic]`:
    /// before and after at each level; "scales" compares render scales 1, 0.75 and 0.5, "parts" the frame without each of its
    /// parts, "order" the drawing orders, "each" every change of the frame on its own, "shaders" one mesh shader against
    /// variants per shadow reading and per material, "flush" the screen view flushed halfway or not; "picture=PREFIX" keeps each variant's last frame as PREFIX-variant.png;
    /// "rounds=N" gives each variant N turns; "notraffic" drives the same streets with traffic off (the game's own bytes a
    /// frame, without the traffic's).</summary>
    public static void Start(string[] args)
    {
        var levels = (args.Length > 0 ? args[0] : "2").Split(',').Select(int.Parse).ToArray();
        foreach (int level in levels) Start(level, args);
    }

    static void Start(int level, string[] args)
    {
        var (w, h) = args.Length > 1 && args[1].Split('x') is [var a, var b] ? (int.Parse(a), int.Parse(b)) : (1280, 720);
        List<Variant>? variants = BeforeAndAfter(level);
        if (args.Contains("scales"))
            variants = [.. new[] { 1f, 0.75f, 0.5f }.Select(s => new Variant($"render scale {s:0.00}", host => host.Rendering.Quality.RenderScale = s))];
        if (args.Contains("each")) variants = EachChange(level);
        if (args.Contains("shaders"))
        {
            // Today's shader variants one after another, from the session's start (one shader for everything) to all of them.
            Action<Host> Upto(int step) => host =>
            {
                SessionStart(host, level);
                var b = (RaylibRenderBackend)host.Renderer;
                b.ShaderPerShadowMode = step >= 1;
                b.ShaderPerMaterial = step >= 2;
                b.ShadowCoordsPerVertex = step >= 3;
                b.PostPerOptions = b.SkyPerWeather = step >= 4;
                b.EarlyFlush = step >= 5;
            };
            variants =
            [
                new("one shader", Upto(0)),
                new("+ per shadow mode", Upto(1)),
                new("+ per material", Upto(2)),
                new("+ vertex shadows", Upto(3)),
                new("+ image pass, sky", Upto(4)),
                new("+ early flush", Upto(5)),
            ];
        }
        if (args.Contains("flush"))
        {
            // The screen view sent to the driver in two halves (its threads start on the first while the second is
            // submitted) against in one at the end of the frame.
            variants =
            [
                new("one flush", host => { After(host, level); ((RaylibRenderBackend)host.Renderer).EarlyFlush = false; }),
                new("early flush", host => After(host, level)),
            ];
        }
        if (args.Contains("shadowcost"))
        {
            // Where the clean shadows' cost goes: the level as it is against it without one part.
            Action<Host> Without(Action<Host> change) => host => { After(host, level); change(host); };
            variants =
            [
                new("as is", Without(_ => { })),
                new("no filtering", Without(host => host.Rendering.Quality.FilteredShadows = false)),
                new("one cascade", Without(host => host.Rendering.Quality.NearShadowDistance = 0)),
                new("details cast none", Without(host => { foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>()) if (r.Name == "Detalhe") r.CastShadows = false; })),
                new("no shadows", Without(host => host.Rendering.Quality.Shadows = ShadowMode.None)),
            ];
        }
        if (args.Contains("trees"))
        {
            // What the scenery's small things (trees, fences, shop fronts) cost as shadow casters.
            Action<Host> Cast(bool on) => host =>
            {
                After(host, level);
                foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>()) if (r.Name == "Detalhe") r.CastShadows = on;
            };
            variants = [new("details cast none", Cast(false)), new("details cast", Cast(true))];
        }
        if (args.Contains("order"))
        {
            // What the drawing order saves: the sky first or after the scene, the moving renderers after or before the scenery.
            Action<Host> Order(bool sky, bool near) => host =>
            {
                host.Rendering.Quality.Level = level;
                host.Rendering.NearestFirst = near;
                ((RaylibRenderBackend)host.Renderer).SkyAfterScene = sky;
            };
            variants =
            [
                new("sky first, scene order", Order(false, false)),
                new("sky after", Order(true, false)),
                new("nearest first", Order(false, true)),
                new("both", Order(true, true)),
            ];
        }
        if (args.Contains("parts"))
        {
            // What each part of the picture costs: the same drive without it.
            var q = new QualitySettings { Level = level };
            void Reset(Host host)
            {
                var h = host.Rendering.Quality;
                h.Level = level;
                ((RaylibRenderBackend)host.Renderer).SharedExtraViewPicture = true;
                foreach (var c in GameObject.FindObjectsOfType<Camera>()) if (c.TargetTexture != null) c.Enabled = true;
                foreach (var c in GameObject.FindObjectsOfType<Canvas>(true)) c.Enabled = true;
            }
            variants =
            [
                new("as is", Reset),
                new("extra views apart", host => { Reset(host); ((RaylibRenderBackend)host.Renderer).SharedExtraViewPicture = false; }),
                new("no extra views", host => { Reset(host); foreach (var c in GameObject.FindObjectsOfType<Camera>()) if (c.TargetTexture != null) c.Enabled = false; }),
                new("no shadows", host => { Reset(host); host.Rendering.Quality.Shadows = ShadowMode.None; }),
                new("half view distance", host => { Reset(host); host.Rendering.Quality.ViewDistance = q.ViewDistance / 2; }),
                new("no HUD", host => { Reset(host); foreach (var c in GameObject.FindObjectsOfType<Canvas>()) c.Enabled = false; }),
            ];
        }
        if (args.Contains("interior"))
        {
            // What the cab's interior costs the cab view: the same drive with everything on its layer hidden.
            void Interior(Host host, bool shown)
            {
                host.Rendering.Quality.Level = level;
                ((RaylibRenderBackend)host.Renderer).SharedExtraViewPicture = true;
                foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>(true))
                    if (r.GameObject.Layer == Game.Content.Trucks.TruckTemplates.CabInteriorLayer) r.Enabled = shown;
            }
            variants = [new("interior shown", host => Interior(host, true)), new("interior hidden", host => Interior(host, false))];
        }
        if (args.Contains("onscreen"))
        {
            // What the on-screen wheel, pedals and command buttons cost while they show (a computer starts with them faded).
            void Shown(Host host, float alpha)
            {
                After(host, level);
                foreach (var name in new[] { "Volante", "Botoes", "Pedais", "Comandos" })
                    if (GameObject.Find(name)?.GetComponent<UiGroup>() is { } group) group.Alpha = alpha;
            }
            variants = [new("on-screen controls shown", host => Shown(host, 1f)), new("on-screen controls faded", host => Shown(host, 0f))];
        }
        // "picture=PREFIX": each variant's frame at the end of its last turn, as PREFIX-variant.png.
        string? picture = args.FirstOrDefault(a => a.StartsWith("picture="))?["picture=".Length..];
        // "rounds=N": turns each variant takes (3 unless told; more on a busy machine).
        int rounds = args.FirstOrDefault(a => a.StartsWith("rounds=")) is { } r ? Math.Max(1, int.Parse(r["rounds=".Length..])) : 3;
        Run(w, h, level, variants, picture, traffic: !args.Contains("notraffic"), rounds: rounds);
    }

    public static void Run(int width, int height, int level, IReadOnlyList<Variant>? variants = null, string? picture = null, bool traffic = true, int rounds = 3)
    {
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1, Fonts = GameFonts.Files };
        using var host = DesktopHost.Create(options, width, height, "Caminhão — bench", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        Log.ConsoleLevel = LogLevel.Warning;
        var p = host.Preferences;
        p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); p.SetInt("AI", traffic ? 1 : 0);
        p.SetInt("ShowMirror", 1); p.SetInt("Mirror", 1); p.SetInt("ExibirMotorista", 1); p.SetInt("Saldo", 100000);
        host.Rendering.Quality.Level = level;
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("MenuInicial");
        host.Run(3);
        host.Rendering.Quality.Level = level; // the menu applies the stored choices: the level under test wins
        Console.WriteLine($"Window {width}x{height}, quality {level} ({QualitySettings.Names[level]}), São Paulo, traffic {(traffic ? "on" : "off")}, cab view with its mirrors, vsync off; load average {LoadAverage()}");

        // The load: from the request to the first frame of the world drawn, through the loading screen.
        host.Scenes.AsyncBudget = SceneSystem.DefaultAsyncBudget; // as in the game: the loading screen keeps drawing
        var load = Stopwatch.StartNew();
        Loader.Load(Loader.Scene.Principal);
        int loadFrames = 0;
        while (SceneManager.ActiveScene.Name != "Principal" && loadFrames < 100000) { host.RunFrame(); loadFrames++; }
        host.RunFrame();
        load.Stop();
        host.Scenes.AsyncBudget = TimeSpan.MaxValue;
        var stages = WorldBuilder.ForFile(RoadNetwork.DefaultPath).Timings;
        Console.WriteLine($"  load {load.Elapsed.TotalMilliseconds:0} ms to the world's first frame ({loadFrames} loading frames); stages: " +
                          string.Join(", ", stages.Select(s => $"{s.Stage} {s.Ms:0}")));

        var drive = new WorldBench.Drive(host, loaded: true);
        var hud = CanvasConfig.instance!;
        for (int i = 0; i < 50 && !drive.Truck.EngineOn; i++) { hud.sounds.audioSource?.Stop(); hud.EngineStart(); }
        drive.Truck.EngineOn = true;
        hud.TrocarCam(); // the cab view: two cab mirrors and the on-screen mirror
        Depart(drive);

        // The first seconds of the drive, second by second.
        var first = new List<string>();
        var clock = Stopwatch.StartNew();
        for (int s = 1; s <= 5; s++)
        {
            int n = 0;
            double worst = 0;
            while (clock.Elapsed.TotalSeconds < s)
            {
                var f = Stopwatch.StartNew();
                drive.Step();
                host.RunFrame();
                worst = Math.Max(worst, f.Elapsed.TotalMilliseconds);
                n++;
            }
            first.Add($"{n} ({worst:0} ms worst)");
        }
        Console.WriteLine("  first seconds, frames each: " + string.Join(", ", first));

        // Settle: 2 s blocks until two agree within 5 % (the JIT tiers up, traffic fills in).
        double last = double.MaxValue;
        for (int block = 0; block < 10; block++)
        {
            var c = Stopwatch.StartNew();
            int n = 0;
            while (c.Elapsed.TotalSeconds < 2) { drive.Step(); host.RunFrame(); n++; }
            double ms = c.Elapsed.TotalMilliseconds / n;
            if (Math.Abs(ms - last) < 0.05 * last) break;
            last = ms;
        }

        var list = variants is { Count: > 0 } ? variants : [new Variant("as is", _ => { })];
        var samples = list.Select(_ => new Sample()).ToArray();
        for (int round = 0; round < rounds; round++)
            for (int v = 0; v < list.Count; v++)
            {
                list[v].Apply(host);
                Depart(drive);
                for (int i = 0; i < 20; i++) { drive.Step(); host.RunFrame(); }
                CloseBoard();
                samples[v].Measure(host, drive, 2.0);
                // The last turn's frame of each variant, at the same place of the drive for each.
                if (round == rounds - 1 && picture != null)
                {
                    string file = Path.GetFullPath($"{picture}-{list[v].Name.Replace(' ', '-')}.png");
                    if (host.Renderer.SaveScreenshot(file)) Console.WriteLine($"  picture: {file}");
                }
            }
        foreach (var (v, s) in list.Zip(samples)) s.Print(v.Name);

        // Where the frame goes, with the driver waited for after each pass (slower: read the shares).
        list[^1].Apply(host);
        host.Rendering.SyncPasses = true;
        var synced = new Sample();
        Depart(drive);
        for (int i = 0; i < 20; i++) { drive.Step(); host.RunFrame(); }
        CloseBoard();
        synced.Measure(host, drive, 2.0);
        host.Rendering.SyncPasses = false;
        Console.WriteLine($"  passes, driver waited for ({list[^1].Name}): {synced.Passes()}");
        Console.WriteLine($"  load average after: {LoadAverage()}");
    }

    /// <summary>Back to the depot's gate and away. The yard opens the freight board over the whole window (the
    /// HUD hidden under it); the bench closes it as a player would, to measure the drive with its HUD.</summary>
    static void Depart(WorldBench.Drive drive)
    {
        drive.Town();
        CloseBoard();
    }

    static void CloseBoard()
    {
        if (GameObject.FindObjectOfType<CentralCargas>() is { CanvasMissoes.ActiveSelf: true } board) board.Voltar();
    }

    sealed class Sample
    {
        // Room for every frame of a run: the list growing would count among the drive's bytes a frame.
        readonly List<double> times = new(16384);
        double draws, triangles, views, vehicles, bytes, update, batch, extra, shadow, scene, uiMs, present, ui, uiPixels;
        int frames;

        public void Measure(Host host, WorldBench.Drive drive, double seconds)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            int n = 0;
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                long t0 = Stopwatch.GetTimestamp();
                drive.Step();
                host.RunFrame();
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                times.Add(ms);
                var b = host.Renderer.Stats;
                var r = host.Rendering.Stats;
                draws += b.DrawCalls + b.ShadowDrawCalls; triangles += b.Triangles; views += r.ExtraViewsDrawn;
                update += ms - r.FrameMs; batch += r.BatchMs; extra += r.ExtraViewMs; shadow += r.ShadowMs; scene += r.SceneMs; uiMs += r.UiMs; present += r.PresentMs; ui += b.UiBatches; uiPixels += b.UiPixels;
                n++;
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            vehicles += GameObject.FindObjectsOfType<AIVehicle>().Count * n;
            frames += n;
        }

        public string Passes() =>
            $"update {update / frames:F2} ms, static batches {batch / frames:F2}, extra views {extra / frames:F2}, shadows {shadow / frames:F2}, " +
            $"screen view {scene / frames:F2}, UI {uiMs / frames:F2}, end of frame {present / frames:F2}";

        public void Print(string name)
        {
            times.Sort();
            double median = times[times.Count / 2], p95 = times[(int)(times.Count * 0.95)];
            Console.WriteLine($"  {name,-22} median {1000 / median,6:F1} fps ({median:F2} ms), 95th percentile {p95:F2} ms; " +
                              $"{draws / frames:0} draw calls, {triangles / frames / 1000:0}k triangles, {views / frames:F2} extra views, " +
                              $"{ui / frames:0} UI texture runs over {uiPixels / frames / 1000:0}k px, {vehicles / frames:0} traffic vehicles a frame; {bytes / frames:0} B allocated/frame");
            Console.WriteLine($"  {"",-22} passes (CPU): {Passes()}");
        }
    }

    public static string LoadAverage() => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
}
