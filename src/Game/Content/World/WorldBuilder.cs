using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Game.Content.World;

/// <summary>Builds the driving world from the road file in stages, yielding the progress (0 to 1) between
/// chunks so the loading screen keeps moving: layout, terrain cells, roads, towns and scenery, sites. Every
/// cell of 500 m gets one object with its ground, road and scenery meshes (static colliders for ground and
/// road, the cell's objects marked static for the renderer).</summary>
public sealed partial class WorldBuilder
{
    readonly RoadNetwork net;
    readonly Dictionary<(int, int), CellMeshes> cells = new();
    Terrain terrain = null!;
    RoadLayout layout = null!;
    LaneGraph lanes = null!;
    TerrainGrid grid = null!;
    WorldSurface surface = null!;

    /// <summary>A builder of its own for a network already loaded (tests build variants).</summary>
    public WorldBuilder(RoadNetwork net) : this(net, null, null) { }

    /// <summary>A builder of its own for a road file that keeps its cells in (and takes them from) the world cache
    /// in <paramref name="cacheDirectory"/>; shares nothing with other builders.</summary>
    public WorldBuilder(string roadFile, string cacheDirectory) : this(RoadNetwork.Load(roadFile), null, WorldCache.For(roadFile, cacheDirectory)) { }

    /// <summary>Milliseconds spent in each stage of the last build, in order (the geometry's stages appear only
    /// when that build made it).</summary>
    public List<(string Stage, double Ms)> Timings { get; } = new();

    /// <summary>The world cache's file in the data directory.</summary>
    public const string CacheFileName = "mundo.cache";

    readonly string? cacheKey;
    readonly WorldCache? diskCache;
    bool geometryDone;

    /// <summary>The cache file's writing after a build (done at once when there is none).</summary>
    public Task CacheWritten { get; private set; } = Task.CompletedTask;

    /// <summary>True when the last geometry came from the cache file rather than from building it.</summary>
    public bool FromCache { get; private set; }

    static readonly Lock cacheGate = new();
    static WorldBuilder? cached;

    WorldBuilder(RoadNetwork net, string? cacheKey, WorldCache? diskCache)
    {
        this.net = net;
        this.cacheKey = cacheKey;
        this.diskCache = diskCache;
    }

    /// <summary>The builder for a road file. The world's geometry (terrain, roads, towns, scenery meshes) is
    /// made once per run and file version: every later visit to the driving scene, a tow truck's reload for
    /// one, only creates the objects. With <paramref name="cacheDirectory"/> the first build of a run takes the
    /// geometry from the world cache there when it matches, and writes it there when it did not. A file that
    /// breaks a rule throws <see cref="RoadNetworkException"/>.</summary>
    public static WorldBuilder ForFile(string path, string? cacheDirectory = null)
    {
        var info = new FileInfo(path);
        string key = info.Exists ? $"{info.FullName}|{info.LastWriteTimeUtc.Ticks}|{info.Length}" : path;
        lock (cacheGate) if (cached != null && cached.cacheKey == key) return cached;
        var net = RoadNetwork.Load(path);
        return new WorldBuilder(net, key, cacheDirectory != null ? WorldCache.For(path, cacheDirectory) : null);
    }

    public RoadNetwork Network => net;

    /// <summary>Triangles and vertices of the whole world's meshes, once the geometry is made.</summary>
    public long Triangles { get; private set; }
    public long Vertices { get; private set; }

    /// <summary>Builds the geometry if this builder has none yet, then the scene's objects, and hands the
    /// finished world to <paramref name="built"/> before the last progress value. Each call makes a new set of
    /// objects (scenes on other hosts may share the builder: nothing of one build is kept on it).</summary>
    /// <param name="step">Told what is being built as each step starts, in the player's words (the loading screen shows it).</param>
    /// <param name="alongside">The scene's own work around the world (truck, traffic, freight), run on this thread
    /// in its steps while a worker makes the cells: it gets the world's sites as soon as the layout is known, and
    /// reports its own progress from 0 to 1. The cells' objects come after it.</param>
    public IEnumerable<float> Build(Action<WorldSite> built, Action<string>? step = null, Func<WorldSite, IEnumerable<float>>? alongside = null)
    {
        var clock = Stopwatch.StartNew();
        var timings = new List<(string, double)>();
        // The worker's stages and this thread's run side by side, each timed on its own thread's clock.
        Action<string> Clocked()
        {
            var c = Stopwatch.StartNew();
            return name => { lock (timings) timings.Add((name, c.Elapsed.TotalMilliseconds)); c.Restart(); };
        }

        Task work = Task.CompletedTask;
        float progress = 1f;
        string? told = null;
        void Tell()
        {
            if (Volatile.Read(ref stepNow) is { } now && now != told) step?.Invoke(told = now);
        }
        if (!geometryDone)
        {
            // The geometry is plain data: it is made on a worker while the loading screen goes on drawing; the
            // steps it reports are passed on from here, on the main thread.
            progress = 0f;
            layoutDone = false;
            var workerStage = Clocked();
            work = Task.Run(() => { foreach (float p in Geometry(workerStage)) Volatile.Write(ref progress, p); });
            while (!Volatile.Read(ref layoutDone))
            {
                bool finished = ((IAsyncResult)work).AsyncWaitHandle.WaitOne(2);
                Tell();
                if (finished) break;
                yield return Volatile.Read(ref progress) * 0.2f;
            }
            if (work.IsCompleted) work.GetAwaiter().GetResult(); // a failure surfaces here, as if built on this thread
        }
        var Stage = Clocked();
        var root = new GameObject("Mundo");
        var sun = new GameObject("Sol", root.Transform).AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(-50f, 30f, 0f);
        // The sites follow from the layout alone, and the scene's work around the world from them: both go on
        // here while the worker makes the cells (nothing they read is written by the cells' stages).
        var site = Sites(root);
        var streamer = root.AddComponent<CellColliders>();
        var details = new GameObject("Detalhes", root.Transform);
        var nightWindows = new GameObject("Janelas acesas", root.Transform).AddComponent<LitWindows>();
        Stage("sites");
        float around = 1f;
        if (alongside != null)
        {
            around = 0f;
            foreach (float p in alongside(site))
            {
                around = p;
                Tell();
                yield return Combined(Volatile.Read(ref progress), around);
            }
            around = 1f;
            Stage("around the world");
        }
        while (!work.IsCompleted)
        {
            ((IAsyncResult)work).AsyncWaitHandle.WaitOne(2);
            Tell();
            yield return Combined(Volatile.Read(ref progress), around);
        }
        Tell();
        work.GetAwaiter().GetResult();
        Stage("waiting for the cells");
        if (!geometryDone)
        {
            geometryDone = true;
            if (cacheKey != null) lock (cacheGate) cached = this;
        }
        step?.Invoke("criando o mundo");
        int done = 0;
        foreach (var ((cx, cz), meshes) in cells)
        {
            var center = grid.Origin(cx, cz) + new Vector2(Terrain.CellSize / 2);
            var colliders = meshes.Emit(root, cx, cz, details, streamer, nightWindows);
            // None has colliders yet: the streamer's first check, before the first physics step, makes those round
            // the truck wherever it starts (its saved place, or the start), then the rest of the ring one at a time.
            streamer.Add(center, colliders, false);
            if (++done % 200 == 0) yield return 0.9f + 0.07f * done / cells.Count;
        }
        Stage("objects");
        root.AddComponent<DistantHills>();
        root.AddComponent<Mundo>().Site = site;
        lock (cacheGate) lock (timings) { Timings.Clear(); Timings.AddRange(timings); }
        Log.Info($"World built in {clock.Elapsed.TotalMilliseconds:0} ms: {cells.Count} cells ({grid.FineCells} fine), {Triangles} triangles, {Vertices} vertices, {lanes.Points.Count} lane points; " +
                 string.Join(", ", timings.Select(t => $"{t.Item1} {t.Item2:0} ms")));
        built(site);
        yield return 0.97f;
    }

    /// <summary>The load's progress while the cells and the scene's work around them go on together.</summary>
    static float Combined(float cells, float around) => 0.9f * (0.7f * cells + 0.3f * around);

    bool layoutDone;

    string? stepNow;

    /// <summary>Names the step the geometry is at (read by the loading screen's side).</summary>
    void Step(string what) => Volatile.Write(ref stepNow, what);

    IEnumerable<float> Geometry(Action<string> Stage)
    {
        // The cells follow from the road file alone: a matching cache file is read beside the layout (which
        // touches no cell), on other cores.
        var reading = diskCache is { } disk ? Task.Run(() => disk.TryRead(cells)) : null;
        Step("traçando as estradas");
        terrain = new Terrain(net);
        layout = RoadLayout.Build(net, terrain.Natural, terrain.OnRiver);
        foreach (var s in net.Depots.Concat(net.GasStations).Append(net.Workshop))
            if (s != null) { var (c, _) = SitePlace(s); terrain.AddPad(c, PadRadius(s), layout.NodeHeights[net.NodeIndex(s.Node)]); }
        terrain.FitRoads(layout);
        lanes = LaneGraph.Build(layout);
        grid = new TerrainGrid(terrain, NeedsFine);
        surface = new WorldSurface(terrain, grid, layout);
        Stage("layout");
        Volatile.Write(ref layoutDone, true);
        yield return 0.1f;

        FromCache = false;
        if (reading != null)
        {
            Step("lendo o mundo salvo");
            if (reading.GetAwaiter().GetResult())
            {
                FromCache = true;
                Count();
                Stage("cache");
                yield return 1f;
                yield break;
            }
        }

        int done;
        // Terrain, roads, towns, scenery and signs go on all cores at once, each piece into cells of its own that
        // are joined on in the order the pieces come (the world is the same as built one after the other).
        foreach (float p in Furnish()) yield return 0.1f + 0.7f * p;
        Stage("terrain, roads, towns and scenery");
        yield return 0.8f;
        Step("montando as malhas");
        // Each cell's builders become meshes on their own, on all cores.
        var all = cells.Values.ToArray();
        done = 0;
        var finishing = Task.Run(() => BuildThreads.For(all.Length, i => { all[i].Finish(); Interlocked.Increment(ref done); }));
        while (!finishing.IsCompleted)
        {
            ((IAsyncResult)finishing).AsyncWaitHandle.WaitOne(5);
            yield return 0.8f + 0.2f * Volatile.Read(ref done) / all.Length;
        }
        finishing.GetAwaiter().GetResult();
        Count();
        Stage("meshes");
        if (diskCache != null)
        {
            // Written beside the game, off the main thread: the finished meshes are only read from now on.
            var snapshot = CellList();
            var cache = diskCache;
            CacheWritten = Task.Run(() => cache.Write(snapshot));
        }
    }

    /// <summary>The finished cells in the order they are emitted (what the world cache holds).</summary>
    internal List<((int, int) Key, CellMeshes Cell)> CellList() => cells.Select(c => (c.Key, c.Value)).ToList();

    void Count()
    {
        Triangles = Vertices = 0;
        foreach (var meshes in cells.Values) { var (t, v) = meshes.Size(); Triangles += t; Vertices += v; }
    }

    bool NeedsFine(Vector2 p)
    {
        foreach (var t in net.Towns)
            if (MathF.Abs(p.X - t.X) < t.HalfExtent + 300f && MathF.Abs(p.Y - t.Z) < t.HalfExtent + 300f) return true;
        return terrain.Near(p);
    }

    /// <summary>The meshes of the cell that holds p.</summary>
    CellMeshes Cell(Vector2 p)
    {
        int cx = (int)MathF.Floor((p.X - terrain.MinX) / Terrain.CellSize), cz = (int)MathF.Floor((p.Y - terrain.MinZ) / Terrain.CellSize);
        var into = piece ?? cells;
        if (!into.TryGetValue((cx, cz), out var c)) into[(cx, cz)] = c = new CellMeshes();
        return c;
    }

    CellMeshes Cell(Vector3 p) => Cell(new Vector2(p.X, p.Z));

    /// <summary>The builder for small things near p (left out beyond the detail distance).</summary>
    MeshBuilder Detail(Vector2 p) => Cell(p).DetailAt(p);
    MeshBuilder Detail(Vector3 p) => Detail(new Vector2(p.X, p.Z));

    float Ground(Vector2 p) => surface.Height(p);
}
