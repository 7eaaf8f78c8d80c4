using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>The static trigger boxes (waypoints, spawn points, areas, yards) on a grid of square cells over the
/// ground, instead of in the library's broadphase: they never collide, they only tell a moving body it came in
/// or went out, and the open world has about twenty thousand of them. Kept in the library they made its first
/// step build as many bodies and deepened its tree for every query and move after.</summary>
internal sealed class TriggerGrid
{
    const float Cell = 32f;
    readonly Dictionary<(int X, int Z), List<BodyState>> cells = new();
    // A box on many cells is met once a query: each query has its own number, and a box keeps the last one it met.
    int stamp;

    public int Count { get; private set; }

    public void Add(BodyState s)
    {
        var r = Range(s.GridBounds);
        s.GridCells = r;
        for (int x = r.X0; x <= r.X1; x++)
            for (int z = r.Z0; z <= r.Z1; z++)
            {
                if (!cells.TryGetValue((x, z), out var list)) cells[(x, z)] = list = new List<BodyState>(4);
                list.Add(s);
            }
        s.Gridded = true;
        Count++;
    }

    public void Remove(BodyState s)
    {
        if (!s.Gridded) return;
        var r = s.GridCells;
        for (int x = r.X0; x <= r.X1; x++)
            for (int z = r.Z0; z <= r.Z1; z++)
                if (cells.TryGetValue((x, z), out var list)) list.Remove(s);
        s.Gridded = false;
        Count--;
    }

    /// <summary>Adds the boxes whose bounds meet <paramref name="box"/>, each once.</summary>
    public void Query(List<BodyState> into, in JBoundingBox box)
    {
        if (Count == 0) return;
        int mark = ++stamp;
        var r = Range(box);
        // A query wider than the grid's whole content (a long ray) walks the cells that exist instead.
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

    static (int X0, int Z0, int X1, int Z1) Range(in JBoundingBox b)
    {
        static int C(float v) => (int)Math.Clamp(MathF.Floor(v / Cell), -1e8f, 1e8f);
        return (C(b.Min.X), C(b.Min.Z), C(b.Max.X), C(b.Max.Z));
    }

    /// <summary>The bounds of a box in the world.</summary>
    public static JBoundingBox Bounds(in BoxOverlap.Obb b)
    {
        var half = Abs(b.E0) + Abs(b.E1) + Abs(b.E2);
        return new JBoundingBox(b.Center - half, b.Center + half);
    }

    static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
