using System.Collections.Concurrent;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    /// <summary>The cells the piece of work on this thread builds into (none: the world's own).</summary>
    [ThreadStatic] static Dictionary<(int, int), CellMeshes>? piece;

    /// <summary>Roads, towns, scenery and signs: small pieces of work (a road, a town, a few fields) run on all
    /// cores, each into cells of its own, then joined onto the world's cells in the order they are listed, which is
    /// the order they were once built in one after the other. The pieces only read the layout, the terrain and
    /// the fine heights, so nothing one writes is read by another. Yields the share of pieces done; the step the
    /// loading screen names is the first stage with pieces left.</summary>
    IEnumerable<float> Furnish()
    {
        var work = new List<(int Stage, Action Run)>();
        void Add(int stage, Action run) => work.Add((stage, run));

        // Roads.
        foreach (var s in layout.Roads) Add(0, () => Road(s));
        Add(0, () => { foreach (var s in layout.Roads) if (s.Road.Kind == RoadKind.Highway) HighwayPosts(s); });
        for (int n0 = 0; n0 < net.Nodes.Count; n0 += 32)
        {
            int from = n0, to = Math.Min(net.Nodes.Count, n0 + 32);
            Add(0, () => { for (int n = from; n < to; n++) Junction(n); });
        }
        Add(0, Rivers);
        // Towns.
        for (int t = 0; t < net.Towns.Count; t++) { int town = t; Add(1, () => Town(town)); }
        // Scenery: which grid points are free for crops is asked first, then the fields a few cells at a time.
        var fine = fineHeights.ToArray();
        var free = new bool[fine.Length][];
        for (int k0 = 0; k0 < fine.Length; k0 += 4)
        {
            int from = k0, to = Math.Min(fine.Length, k0 + 4);
            Add(2, () =>
            {
                for (int k = from; k < to; k++)
                {
                    free[k] = FreePoints(fine[k].Key.Item1, fine[k].Key.Item2);
                    Fields(fine[k].Key.Item1, fine[k].Key.Item2, fine[k].Value, free[k]);
                }
            });
        }
        foreach (var s in layout.Roads) if (s.Road.Kind == RoadKind.Highway) Add(2, () => Roadside(s));
        // Signs and the sites' yards.
        Add(3, Signs);
        Add(3, SiteMeshes);

        string[] steps = ["asfaltando as estradas", "construindo as cidades", "plantando a paisagem", "pondo as placas"];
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
        var running = Task.Run(() => Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, work.Count), EnumerablePartitionerOptions.NoBuffering), i =>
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
        foreach (var part in made)
            foreach (var (key, cell) in part)
            {
                if (cells.TryGetValue(key, out var first)) first.Follow(cell);
                else cells[key] = cell;
            }
    }
}
