using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>A lathe (see <see cref="Lathe"/>) whose vertices keep a place in a picture: u runs once round the
    /// axis (the seam repeats a column of vertices, so the picture wraps without a smear), v goes from
    /// <c>bands[k].X</c> to <c>bands[k].Y</c> along profile segment k. A tyre's tread and sidewalls come from one
    /// picture this way. Smooth along the profile when <paramref name="smooth"/>.</summary>
    public MeshBuilder Band(Vector3 center, Axis axis, IReadOnlyList<ProfilePoint> profile, IReadOnlyList<Vector2> bands,
        int segments, bool smooth = false)
    {
        if (profile.Count < 2 || segments < 3 || bands.Count < profile.Count - 1) return this;
        var (a, u, v) = Basis(axis);
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            var p0 = profile[k];
            var p1 = profile[k + 1];
            var (n0, n1) = SegmentNormals(profile, k, smooth);
            int ring0 = PictureRing(center, a, u, v, p0, n0, segments, bands[k].X);
            int ring1 = PictureRing(center, a, u, v, p1, n1, segments, bands[k].Y);
            for (int i = 0; i < segments; i++)
            {
                if (p0.Radius > 1e-6f) Triangle(ring0 + i, ring0 + i + 1, ring1 + i + 1);
                if (p1.Radius > 1e-6f) Triangle(ring0 + i, ring1 + i + 1, ring1 + i);
            }
        }
        return this;
    }

    int PictureRing(Vector3 center, Vector3 a, Vector3 u, Vector3 v, ProfilePoint p, Vector2 n, int segments, float pv)
    {
        int first = VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float ang = MathF.Tau * i / segments;
            var radial = u * MathF.Cos(ang) + v * MathF.Sin(ang);
            Vertex(center + a * p.Along + radial * p.Radius, radial * n.X + a * n.Y, new Vector2((float)i / segments, pv));
        }
        return first;
    }

    /// <summary>A flat disc facing +axis whose picture is the ellipse of <paramref name="pictureRadius"/> round
    /// <paramref name="pictureCenter"/> (a wheel's face with its nuts and holes painted in): n triangles.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, Axis axis, int segments, Vector2 pictureCenter, Vector2 pictureRadius)
    {
        if (segments < 3) return this;
        var (a, u, v) = Basis(axis);
        int mid = Vertex(center, a, pictureCenter);
        int first = VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float ang = MathF.Tau * i / segments, c = MathF.Cos(ang), s = MathF.Sin(ang);
            Vertex(center + (u * c + v * s) * radius, a, pictureCenter + new Vector2(c, -s) * pictureRadius);
        }
        for (int i = 0; i < segments; i++) Triangle(mid, first + i, first + (i + 1) % segments);
        return this;
    }
}
