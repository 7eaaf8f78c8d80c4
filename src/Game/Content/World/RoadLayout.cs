using System.Numerics;

namespace Game.Content.World;

/// <summary>One road laid out on the ground: its centreline sampled about every 10 m between the junction
/// areas at its ends, with the height of the road surface at every sample.</summary>
public sealed class RoadShape
{
    public required Road Road { get; init; }
    public required int Index { get; init; }
    public required int FromNode { get; init; }
    public required int ToNode { get; init; }
    public required Vector2[] Points { get; init; }
    public required float[] Heights { get; set; }
    /// <summary>Samples that stand on a bridge over a river.</summary>
    public required bool[] Bridge { get; set; }
    public float Length { get; init; }

    public Vector3 Point3(int i) => new(Points[i].X, Heights[i], Points[i].Y);

    /// <summary>Unit direction of travel from the start node at sample i.</summary>
    public Vector2 Tangent(int i)
    {
        int a = Math.Max(0, i - 1), b = Math.Min(Points.Length - 1, i + 1);
        var d = Points[b] - Points[a];
        return d.LengthSquared() > 1e-8f ? Vector2.Normalize(d) : Vector2.UnitX;
    }

    /// <summary>The right-hand side of travel (x east, z south: heading north, the right is east).</summary>
    public static Vector2 RightOf(Vector2 t) => new(-t.Y, t.X);
}

/// <summary>The network laid out: every road shaped and given heights, every node its height and the radius of
/// its junction area (roads stop at its edge; a paved polygon fills it).</summary>
public sealed partial class RoadLayout
{
    public const float SampleStep = 10f;

    public required RoadNetwork Network { get; init; }
    /// <summary>How far past the widest street's edge the streets stop short of a town junction.</summary>
    public const float StreetJunctionRoom = 18f;

    public required RoadShape[] Roads { get; init; }
    public required float[] NodeHeights { get; init; }
    public required float[] NodeRadius { get; init; }
    public required List<int>[] RoadsAtNode { get; init; }

    /// <summary>Lays out the network over a ground whose height (before roads are fitted) <paramref name="ground"/> gives.
    /// <paramref name="onRiver"/> tells where a road must bridge water.</summary>
    public static RoadLayout Build(RoadNetwork net, Func<Vector2, float> ground, Func<Vector2, bool>? onRiver = null)
    {
        int nodes = net.Nodes.Count;
        var at = new List<int>[nodes];
        for (int i = 0; i < nodes; i++) at[i] = new List<int>();
        for (int r = 0; r < net.Roads.Count; r++)
        {
            int a = net.NodeIndex(net.Roads[r].From), b = net.NodeIndex(net.Roads[r].To);
            if (a >= 0) at[a].Add(r);
            if (b >= 0 && b != a) at[b].Add(r);
        }
        var radius = new float[nodes];
        var heights = new float[nodes];
        for (int n = 0; n < nodes; n++)
        {
            float widest = 0f;
            foreach (int r in at[n]) widest = MathF.Max(widest, net.Roads[r].HalfWidth + net.Roads[r].Shoulder);
            // Roads stop short of a junction, or of a corner, so turns through it have a radius a truck can follow.
            // Town streets get more room: a semitrailer turning from one narrow street into another swings its
            // trailer in across the corner, which the paving between the road ends must hold.
            bool streets = at[n].Count > 0 && at[n].All(r => net.Roads[r].Kind == RoadKind.Street);
            float room = streets ? StreetJunctionRoom : 6f;
            radius[n] = at[n].Count >= 3 || (at[n].Count == 2 && IsCorner(net, n, at[n])) ? widest + room : at[n].Count == 2 ? 1f : 0f;
            heights[n] = Average(ground, net.Nodes[n].Position, 12f);
        }
        var shapes = new RoadShape[net.Roads.Count];
        for (int r = 0; r < shapes.Length; r++)
        {
            var road = net.Roads[r];
            int a = net.NodeIndex(road.From), b = net.NodeIndex(road.To);
            shapes[r] = Shape(net, road, r, a, b, radius[a], radius[b], heights[a], heights[b], ground, onRiver);
        }
        return new RoadLayout { Network = net, Roads = shapes, NodeHeights = heights, NodeRadius = radius, RoadsAtNode = at };
    }

    /// <summary>A pose in lane <paramref name="lane"/> of road <paramref name="roadId"/>, <paramref name="fraction"/> of
    /// the way along it, heading the way that lane drives (for placing a truck, a camera or a spawn point).</summary>
    public (Vector3 Position, Vector2 Heading) LanePose(string roadId, float fraction, bool forward = true, int lane = 0)
    {
        var s = Roads[Network.RoadIndex(roadId)];
        int i = Math.Clamp((int)MathF.Round(fraction * (s.Points.Length - 1)), 0, s.Points.Length - 1);
        var t = s.Tangent(i);
        float offset = s.Road.Median / 2 + (Math.Clamp(lane, 0, s.Road.Lanes - 1) + 0.5f) * s.Road.LaneWidth;
        var p = s.Points[i] + RoadShape.RightOf(t) * (forward ? offset : -offset);
        return (new Vector3(p.X, s.Heights[i], p.Y), forward ? t : -t);
    }

    /// <summary>Two roads meeting at more than about 30 degrees off straight.</summary>
    static bool IsCorner(RoadNetwork net, int n, List<int> roads)
    {
        var p = net.Nodes[n].Position;
        Vector2 Away(Road r)
        {
            var c = ControlPoints(net, r);
            var next = r.From == net.Nodes[n].Id ? c[1] : c[^2];
            return Vector2.Normalize(next - p);
        }
        return Vector2.Dot(Away(net.Roads[roads[0]]), Away(net.Roads[roads[1]])) > -0.86f;
    }

    static float Average(Func<Vector2, float> ground, Vector2 p, float r) =>
        (ground(p) * 2 + ground(p + new Vector2(r, 0)) + ground(p - new Vector2(r, 0)) + ground(p + new Vector2(0, r)) + ground(p - new Vector2(0, r))) / 6f;

    /// <summary>The control polygon of a road: start node, shape points, end node.</summary>
    public static List<Vector2> ControlPoints(RoadNetwork net, Road road)
    {
        var list = new List<Vector2>();
        int a = net.NodeIndex(road.From), b = net.NodeIndex(road.To);
        if (a >= 0) list.Add(net.Nodes[a].Position);
        foreach (var v in road.Via) if (v is { Length: 2 }) list.Add(new Vector2(v[0], v[1]));
        if (b >= 0) list.Add(net.Nodes[b].Position);
        return list;
    }

    static RoadShape Shape(RoadNetwork net, Road road, int index, int a, int b, float trimA, float trimB, float ha, float hb,
        Func<Vector2, float> ground, Func<Vector2, bool>? onRiver)
    {
        var dense = Smooth(ControlPoints(net, road));
        var cum = new float[dense.Count];
        for (int i = 1; i < dense.Count; i++) cum[i] = cum[i - 1] + Vector2.Distance(dense[i - 1], dense[i]);
        float total = cum[^1];
        float s0 = MathF.Min(trimA, total * 0.3f), s1 = MathF.Max(total - trimB, total * 0.7f);
        int n = Math.Max(2, (int)MathF.Ceiling((s1 - s0) / SampleStep) + 1);
        var pts = new Vector2[n];
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            float s = s0 + (s1 - s0) * i / (n - 1);
            while (k < cum.Length - 2 && cum[k + 1] < s) k++;
            float seg = cum[k + 1] - cum[k];
            float t = seg > 1e-6f ? (s - cum[k]) / seg : 0f;
            pts[i] = Vector2.Lerp(dense[k], dense[k + 1], Math.Clamp(t, 0f, 1f));
        }
        var h = Profile(pts, ground, ha, hb);
        var bridge = new bool[n];
        if (onRiver != null) for (int i = 0; i < n; i++) bridge[i] = onRiver(pts[i]);
        return new RoadShape { Road = road, Index = index, FromNode = a, ToNode = b, Points = pts, Heights = h, Bridge = bridge, Length = s1 - s0 };
    }

    /// <summary>Heights along the road: the ground smoothed over about 250 m (so hills become cuttings and dips
    /// embankments), bent to meet the junctions at both ends.</summary>
    static float[] Profile(Vector2[] pts, Func<Vector2, float> ground, float ha, float hb)
    {
        int n = pts.Length;
        var raw = new float[n];
        for (int i = 0; i < n; i++) raw[i] = ground(pts[i]);
        var smooth = new float[n];
        const int window = 12;
        for (int i = 0; i < n; i++)
        {
            float sum = 0f, w = 0f;
            for (int j = Math.Max(0, i - window); j <= Math.Min(n - 1, i + window); j++)
            {
                float wj = 1f - MathF.Abs(j - i) / (window + 1f);
                sum += raw[j] * wj;
                w += wj;
            }
            smooth[i] = sum / w;
        }
        float d0 = ha - smooth[0], d1 = hb - smooth[n - 1];
        for (int i = 0; i < n; i++)
        {
            float t = n > 1 ? i / (n - 1f) : 0f;
            smooth[i] += d0 + (d1 - d0) * t;
        }
        return smooth;
    }

    /// <summary>A Catmull-Rom curve through the control points, about every 4 m, so shape points round off.</summary>
    static List<Vector2> Smooth(List<Vector2> c)
    {
        var outp = new List<Vector2>();
        if (c.Count < 2) { outp.AddRange(c); if (outp.Count == 1) outp.Add(outp[0]); return outp; }
        for (int i = 0; i + 1 < c.Count; i++)
        {
            Vector2 p0 = c[Math.Max(0, i - 1)], p1 = c[i], p2 = c[i + 1], p3 = c[Math.Min(c.Count - 1, i + 2)];
            int steps = Math.Max(1, (int)(Vector2.Distance(p1, p2) / 4f));
            for (int s = 0; s < steps; s++)
            {
                float t = s / (float)steps;
                outp.Add(CatmullRom(p0, p1, p2, p3, t));
            }
        }
        outp.Add(c[^1]);
        return outp;
    }

    static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
