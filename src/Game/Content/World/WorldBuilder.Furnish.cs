using System.Numerics;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    /// <summary>The cells the piece of work on this thread builds into (none: the world's own).</summary>
    [ThreadStatic] static Dictionary<(int, int), CellMeshes>? piece;

    /// <summary>Terrain, roads, towns, scenery and signs: small pieces of work (a column of terrain, a road, a town,
    /// a few fields) run on all cores, each into cells of its own, then joined onto the world's cells in the order
    /// they are listed, which is the order they were once built in one after the other. The pieces only read the
    /// layout and the terrain's heights (the fields also a column's fine heights, waiting for them), so nothing
    /// one writes is read by another. Yields the share of pieces done; the step the
    /// loading screen names is the first stage with pieces left.</summary>
    IEnumerable<float> Furnish()
    {
        var work = new List<(int Stage, Action Run)>();
        void Add(int stage, Action run) => work.Add((stage, run));

        // The terrain first, a column of cells a piece: every cell is made here, column by column, as the world
        // has always listed them; the pieces fill them in.
        int columns = terrain.CellsX, rows = terrain.CellsZ;
        var fineAt = new float[]?[columns][];
        var columnDone = new ManualResetEventSlim[columns];
        for (int x = 0; x < columns; x++)
        {
            int cx = x;
            var column = new CellMeshes[rows];
            for (int cz = 0; cz < rows; cz++) column[cz] = Cell(grid.Origin(cx, cz) + new Vector2(Terrain.CellSize / 2));
            fineAt[cx] = new float[rows][];
            var finished = columnDone[cx] = new ManualResetEventSlim();
            Add(0, () => { try { GroundColumn(cx, column, fineAt[cx]); } finally { finished.Set(); } });
        }
        // Roads.
        foreach (var s in layout.Roads) Add(1, () => Road(s));
        Add(1, () => { foreach (var s in layout.Roads) if (s.Road.Kind == RoadKind.Highway) HighwayPosts(s); });
        for (int n0 = 0; n0 < net.Nodes.Count; n0 += 32)
        {
            int from = n0, to = Math.Min(net.Nodes.Count, n0 + 32);
            Add(1, () => { for (int n = from; n < to; n++) Junction(n); });
        }
        Add(1, Rivers);
        // Towns.
        for (int t = 0; t < net.Towns.Count; t++) { int town = t; Add(2, () => Town(town)); }
        // Scenery: the fields of the fine cells a few at a time, each once its column's terrain is made (the
        // terrain's pieces are handed out first, so they are done or under way by then).
        var fine = new List<(int X, int Z)>();
        for (int x = 0; x < columns; x++)
            for (int z = 0; z < rows; z++)
                if (grid.IsFine(x, z)) fine.Add((x, z));
        for (int k0 = 0; k0 < fine.Count; k0 += 4)
        {
            int from = k0, to = Math.Min(fine.Count, k0 + 4);
            Add(3, () =>
            {
                for (int k = from; k < to; k++)
                {
                    var (x, z) = fine[k];
                    var free = FreePoints(x, z);
                    columnDone[x].Wait();
                    Fields(x, z, fineAt[x][z]!, free);
                }
            });
        }
        foreach (var s in layout.Roads) if (s.Road.Kind == RoadKind.Highway) Add(3, () => Roadside(s));
        // Signs and the sites' yards.
        Add(4, Signs);
        Add(4, SiteMeshes);

        string[] steps = ["modelando o terreno", "asfaltando as estradas", "construindo as cidades", "plantando a paisagem", "pondo as placas"];
        var left = new int[steps.Length];
        foreach (var (stage, _) in work) left[stage]++;
        var made = new Dictionary<(int, int), CellMeshes>[work.Count];
        int done = 0;
        void Named()
        {
            for (int st = 0; st < steps.Length; st++)
                if (Volatile.Read(ref left[st]) > 0) { Step(steps[st]); return; }
        }
        Named();
        // Handed out one at a time in order, so the long roads at the head of the list start first.
        var running = Task.Run(() => BuildThreads.For(work.Count, i =>
        {
            piece = made[i] = new();
            try { work[i].Run(); }
            finally { piece = null; }
            Interlocked.Decrement(ref left[work[i].Stage]);
            Interlocked.Increment(ref done);
            Named();
        }));
        while (!running.IsCompleted)
        {
            ((IAsyncResult)running).AsyncWaitHandle.WaitOne(5);
            yield return (float)Volatile.Read(ref done) / work.Count;
        }
        running.GetAwaiter().GetResult();
        foreach (var e in columnDone) e.Dispose();
        foreach (var part in made)
            foreach (var (key, cell) in part)
            {
                if (cells.TryGetValue(key, out var first)) first.Follow(cell);
                else cells[key] = cell;
            }
    }
}
