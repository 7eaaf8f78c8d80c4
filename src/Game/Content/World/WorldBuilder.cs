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
    GameObject root = null!;

    public WorldBuilder(RoadNetwork net) => this.net = net;

    /// <summary>The finished world, once <see cref="Build"/> has run to its end.</summary>
    public WorldSite? Site { get; private set; }

    /// <summary>Milliseconds spent in each stage, in order (for the benchmark and the log).</summary>
    public List<(string Stage, double Ms)> Timings { get; } = new();

    public IEnumerable<float> Build()
    {
        var clock = Stopwatch.StartNew();
        void Stage(string name) { Timings.Add((name, clock.Elapsed.TotalMilliseconds)); clock.Restart(); }

        root = new GameObject("Mundo");
        var sun = new GameObject("Sol", root.Transform).AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(-50f, 30f, 0f);
        terrain = new Terrain(net);
        layout = RoadLayout.Build(net, terrain.Natural, terrain.OnRiver);
        foreach (var s in net.Depots.Concat(net.GasStations).Append(net.Workshop))
            if (s != null) { var (c, _) = SitePlace(s); terrain.AddPad(c, PadRadius(s), layout.NodeHeights[net.NodeIndex(s.Node)]); }
        terrain.FitRoads(layout);
        lanes = LaneGraph.Build(layout);
        grid = new TerrainGrid(terrain, NeedsFine);
        surface = new WorldSurface(terrain, grid, layout);
        Stage("layout");
        yield return 0.1f;

        int total = terrain.CellsX * terrain.CellsZ, done = 0;
        for (int cx = 0; cx < terrain.CellsX; cx++)
            for (int cz = 0; cz < terrain.CellsZ; cz++)
            {
                GroundCell(cx, cz);
                if (++done % 24 == 0) yield return 0.1f + 0.35f * done / total;
            }
        Stage("terrain");
        Roads();
        Stage("roads");
        yield return 0.55f;
        Towns();
        Stage("towns");
        yield return 0.65f;
        Scenery();
        Stage("scenery");
        Signs();
        Stage("signs");
        yield return 0.75f;
        var site = Sites();
        Stage("sites");
        yield return 0.8f;
        done = 0;
        var streamer = root.AddComponent<CellColliders>();
        var start = site.PosInicial.Position;
        foreach (var ((cx, cz), meshes) in cells)
        {
            meshes.Emit(root, cx, cz);
            var center = grid.Origin(cx, cz) + new Vector2(Terrain.CellSize / 2);
            streamer.Add(center, meshes.Colliders.ToArray(), Vector2.Distance(center, new Vector2(start.X, start.Z)) < CellColliders.OnRadius);
            if (++done % 40 == 0) yield return 0.8f + 0.15f * done / cells.Count;
        }
        Stage("cells");
        Site = site;
        root.AddComponent<Mundo>().Site = site;
        Log.Info($"World built: {cells.Count} cells ({grid.FineCells} fine), {lanes.Points.Count} lane points, " +
                 string.Join(", ", Timings.Select(t => $"{t.Stage} {t.Ms:0} ms")));
        yield return 0.97f;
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
        if (!cells.TryGetValue((cx, cz), out var c)) cells[(cx, cz)] = c = new CellMeshes();
        return c;
    }

    CellMeshes Cell(Vector3 p) => Cell(new Vector2(p.X, p.Z));

    float Ground(Vector2 p) => surface.Height(p);
}
