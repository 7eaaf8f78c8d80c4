using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>A simple polygon (convex or not, either winding) given as (u, v), extruded by
    /// <paramref name="depth"/> centred on <paramref name="center"/>. The axis is the extrusion direction:
    /// Z puts (u, v) at (x, y); X at (z = -u, y = v), a side view with u pointing forward; Y at (x = u, z = -v),
    /// a top view with v pointing forward. Caps are flat, walls are flat per edge.</summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> polygon, float depth, Axis axis, Vector3 center)
    {
        if (polygon.Count < 3) return this;
        var pts = new List<Vector2>(polygon);
        if (SignedArea(pts) < 0) pts.Reverse();
        var tris = Triangulate(pts);
        if (tris.Count == 0) { Log.Warning("Extrude: the polygon could not be triangulated"); return this; }
        Push();
        Translate(center);
        Rotate(axis switch
        {
            Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
            Axis.Y => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2),
            _ => Quaternion.Identity,
        });
        float h = depth * 0.5f;
        Vector3 P(Vector2 p, float z) => new(p.X, p.Y, z);
        for (int t = 0; t < tris.Count; t += 3)
        {
            FlatTriangle(P(pts[tris[t]], h), P(pts[tris[t + 1]], h), P(pts[tris[t + 2]], h));
            FlatTriangle(P(pts[tris[t]], -h), P(pts[tris[t + 2]], -h), P(pts[tris[t + 1]], -h));
        }
        for (int i = 0; i < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Count];
            if (Vector2.DistanceSquared(a, b) < 1e-12f) continue;
            Quad(P(a, -h), P(b, -h), P(b, h), P(a, h));
        }
        Pop();
        return this;
    }

    static float SignedArea(List<Vector2> p)
    {
        float area = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon: indices of n - 2 triangles.</summary>
    internal static List<int> Triangulate(List<Vector2> p)
    {
        var result = new List<int>();
        var remaining = Enumerable.Range(0, p.Count).ToList();
        int guard = p.Count * p.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count], ib = remaining[i], ic = remaining[(i + 1) % remaining.Count];
                if (!IsEar(p, remaining, ia, ib, ic)) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // not simple: give up rather than loop
        }
        if (remaining.Count == 3) { result.Add(remaining[0]); result.Add(remaining[1]); result.Add(remaining[2]); }
        else if (remaining.Count > 3) result.Clear();
        return result;
    }

    static bool IsEar(List<Vector2> p, List<int> remaining, int ia, int ib, int ic)
    {
        Vector2 a = p[ia], b = p[ib], c = p[ic];
        if (Cross(b - a, c - b) <= 1e-9f) return false; // reflex or flat corner
        foreach (int k in remaining)
        {
            if (k == ia || k == ib || k == ic) continue;
            if (InTriangle(p[k], a, b, c)) return false;
        }
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0;
}
