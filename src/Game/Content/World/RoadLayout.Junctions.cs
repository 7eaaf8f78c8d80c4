using System.Numerics;

namespace Game.Content.World;

public sealed partial class RoadLayout
{
    /// <summary>One point of a junction's paved outline: where it is, the road whose end it is a corner of (-1 for
    /// the outer corner between two roads), and the way out from the paving there.</summary>
    public readonly record struct OutlinePoint(Vector2 P, int Road, Vector2 Out);

    /// <summary>The paved area where roads meet, as its outline round the node (counter-clockwise about it as x
    /// and z are drawn): the two edge corners of every road end, and on the outside of a corner between two roads
    /// the point where their outer edges meet, so the paving there is square and the outer lane's turn (and a
    /// rig swinging wide) stays on it. Empty for a node with fewer than two roads.</summary>
    /// <summary>How far a town junction's paving reaches past the straight edge between two streets' corners.</summary>
    public const float InnerBulge = 3.5f;

    public List<OutlinePoint> JunctionOutline(int n)
    {
        var outline = new List<OutlinePoint>();
        var roads = RoadsAtNode[n];
        if (roads.Count < 2) return outline;
        var c = Network.Nodes[n].Position;
        var corners = new List<(OutlinePoint Point, Vector2 Along)>();
        foreach (int r in roads)
        {
            var s = Roads[r];
            int i = s.FromNode == n ? 0 : s.Points.Length - 1;
            float half = s.Road.HalfWidth + s.Road.Shoulder;
            var t = s.Tangent(i);
            var right = RoadShape.RightOf(t);
            corners.Add((new OutlinePoint(s.Points[i] + right * half, r, right), t));
            corners.Add((new OutlinePoint(s.Points[i] - right * half, r, -right), t));
        }
        float Angle(Vector2 p) => MathF.Atan2(p.Y - c.Y, p.X - c.X);
        corners.Sort((a, b) => Angle(a.Point.P).CompareTo(Angle(b.Point.P)));
        for (int k = 0; k < corners.Count; k++)
        {
            var (p0, t0) = corners[k];
            var (p1, t1) = corners[(k + 1) % corners.Count];
            outline.Add(p0);
            if (p0.Road == p1.Road) continue;
            float gap = Angle(p1.P) - Angle(p0.P);
            if (gap <= 0f) gap += 2f * MathF.PI;
            // More than half a turn between two roads' corners: the outside of a corner, where a straight edge from
            // one to the other would cut in past the node. The two outer edges meet instead.
            if (gap <= MathF.PI + 0.05f)
            {
                // Between two town streets the inner corner bulges past the straight edge, into the lots' cut-back
                // corners: the inner wheels of a semitrailer's rear axles run there as the rig turns.
                if (gap < MathF.PI - 0.3f && Roads[p0.Road].Road.Kind == RoadKind.Street && Roads[p1.Road].Road.Kind == RoadKind.Street)
                {
                    var away = Vector2.Normalize((p0.P + p1.P) / 2 - c);
                    foreach (float f in new[] { 0.2f, 0.5f, 0.8f })
                        outline.Add(new OutlinePoint(Vector2.Lerp(p0.P, p1.P, f) + away * InnerBulge, -1, away));
                }
                continue;
            }
            float cross = t0.X * t1.Y - t0.Y * t1.X;
            if (MathF.Abs(cross) < 0.05f) continue;
            var d = p1.P - p0.P;
            float u = (d.X * t1.Y - d.Y * t1.X) / cross;
            var q = p0.P + t0 * u;
            float reach = Vector2.Distance(p0.P, c) * 3f;
            if (!float.IsFinite(q.X) || Vector2.Distance(q, c) > reach) continue;
            outline.Add(new OutlinePoint(q, -1, Vector2.Normalize(q - c)));
        }
        return outline;
    }

    /// <summary>How far along each street, past its end at a town junction, the paving widens on the inner side of
    /// a corner, and by how much at the junction: the rear wheels of a semitrailer still run inside the tractor's
    /// path for a while after the turn.</summary>
    public const float ApronLength = 18f, ApronWidth = 2f;

    /// <summary>The aprons of junction n: a paved wedge beside each street end on the inner side of every corner
    /// between two streets (one triangle each: at the road end's corner, along the road, and out from it).</summary>
    public List<(Vector2 A, Vector2 B, Vector2 C)> JunctionAprons(int n)
    {
        var aprons = new List<(Vector2, Vector2, Vector2)>();
        var outline = JunctionOutline(n);
        for (int k = 0; k < outline.Count; k++)
        {
            var o = outline[k];
            if (o.Road < 0 || Roads[o.Road].Road.Kind != RoadKind.Street) continue;
            // an inner corner: next to a bulge point of the outline
            bool inner = outline[(k + 1) % outline.Count].Road < 0 && k + 1 < outline.Count + 1 && IsBulge(outline, (k + 1) % outline.Count)
                      || outline[(k - 1 + outline.Count) % outline.Count].Road < 0 && IsBulge(outline, (k - 1 + outline.Count) % outline.Count);
            if (!inner) continue;
            var s = Roads[o.Road];
            var away = s.FromNode == n ? s.Tangent(0) : -s.Tangent(s.Points.Length - 1);
            // from a little inside the junction, so it meets the paving there without a seam
            aprons.Add((o.P - away * 2f, o.P + away * ApronLength, o.P - away * 2f + o.Out * ApronWidth));
        }
        return aprons;
    }

    // Bulge points come in threes between two streets' corners; an outer-corner point stands alone.
    static bool IsBulge(List<OutlinePoint> outline, int k)
    {
        int before = (k - 1 + outline.Count) % outline.Count, after = (k + 1) % outline.Count;
        return outline[before].Road < 0 || outline[after].Road < 0;
    }

    public static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>Whether p is inside the paved outline of junction n.</summary>
    public static bool Inside(List<OutlinePoint> outline, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[i].P;
            var b = outline[j].P;
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
