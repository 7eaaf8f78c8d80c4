using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>The static trigger boxes (waypoints, spawn points, areas, yards) on grids of square cells over the
/// ground, instead of in the library's broadphase: they never collide, they only tell a moving body it came in
/// or went out, and the open world has about twenty thousand of them. Kept in the library they made its first
/// step build as many bodies and deepened its tree for every query and move after. Boxes of a few cells go on a
/// fine grid; big ones (an area's volume, the world's edges) on a coarse one, so none is on thousands of cells.</summary>
internal sealed class TriggerGrid
{
    const float FineCell = 32f, CoarseCell = 512f;
    const int MostFineCells = 64;
    readonly Level fine = new(FineCell), coarse = new(CoarseCell);
    // A box on many cells is met once a query: each query has its own number, and a box keeps the last one it met.
    int stamp;

    public int Count { get; private set; }

    public void Add(BodyState s)
    {
        var r = fine.Range(s.GridBounds);
        s.GridCoarse = (long)(r.X1 - r.X0 + 1) * (r.Z1 - r.Z0 + 1) > MostFineCells;
        var level = s.GridCoarse ? coarse : fine;
        s.GridCells = level.Range(s.GridBounds);
        level.Add(s);
        s.Gridded = true;
        Count++;
    }

    public void Remove(BodyState s)
    {
        if (!s.Gridded) return;
        (s.GridCoarse ? coarse : fine).Remove(s);
        s.Gridded = false;
        Count--;
    }

    /// <summary>Adds the boxes whose bounds meet <paramref name="box"/>, each once.</summary>
    public void Query(List<BodyState> into, in JBoundingBox box)
    {
        if (Count == 0) return;
        int mark = ++stamp;
        fine.Query(into, box, mark);
        coarse.Query(into, box, mark);
    }

    /// <summary>The bounds of a box in the world.</summary>
    public static JBoundingBox Bounds(in BoxOverlap.Obb b)
    {
        var half = Vector3.Abs(b.E0) + Vector3.Abs(b.E1) + Vector3.Abs(b.E2);
        return new JBoundingBox(b.Center - half, b.Center + half);
    }

    sealed class Level(float cell)
    {
        readonly Dictionary<(int X, int Z), List<BodyState>> cells = new();

        public (int X0, int Z0, int X1, int Z1) Range(in JBoundingBox b)
        {
            int C(float v) => (int)Math.Clamp(MathF.Floor(v / cell), -1e8f, 1e8f);
            return (C(b.Min.X), C(b.Min.Z), C(b.Max.X), C(b.Max.Z));
        }

        public void Add(BodyState s)
        {
            var r = s.GridCells;
            for (int x = r.X0; x <= r.X1; x++)
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = new List<BodyState>(4);
                    list.Add(s);
                }
        }

        public void Remove(BodyState s)
        {
            var r = s.GridCells;
            for (int x = r.X0; x <= r.X1; x++)
                for (int z = r.Z0; z <= r.Z1; z++)
                    if (cells.TryGetValue((x, z), out var list)) list.Remove(s);
        }

        public void Query(List<BodyState> into, in JBoundingBox box, int mark)
        {
            if (cells.Count == 0) return;
            var r = Range(box);
            // A query wider than the level's whole content (a long ray) walks the cells that exist instead.
            if ((long)(r.X1 - r.X0 + 1) * (r.Z1 - r.Z0 + 1) > cells.Count)
            {
                foreach (var list in cells.Values) Collect(into, list, box, mark);
                return;
            }
            for (int x = r.X0; x <= r.X1; x++)
                for (int z = r.Z0; z <= r.Z1; z++)
                    if (cells.TryGetValue((x, z), out var list)) Collect(into, list, box, mark);
        }

        static void Collect(List<BodyState> into, List<BodyState> list, in JBoundingBox box, int mark)
        {
            foreach (var s in list)
            {
                if (s.GridStamp == mark) continue;
                s.GridStamp = mark;
                if (!JBoundingBox.Disjoint(s.GridBounds, box)) into.Add(s);
            }
        }
    }
}
