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
            if (gap <= MathF.PI + 0.05f) continue;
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
