using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>An axis-aligned box (12 triangles).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));     // +Z
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1)); // -Z
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));     // +X
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1)); // -X
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));     // +Y
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)); // -Y
        return this;
    }

    /// <summary>A box spanning two opposite corners.</summary>
    public MeshBuilder BoxBetween(Vector3 a, Vector3 b) => Box((a + b) * 0.5f, Vector3.Abs(b - a));

    /// <summary>A box whose twelve edges are cut at 45 degrees by <paramref name="bevel"/> (44 triangles):
    /// reads as a rounded panel at truck scale without a single extra draw call.</summary>
    public MeshBuilder BevelBox(Vector3 center, Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        float b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.99f);
        if (b <= 0) return Box(center, size);
        var i = h - new Vector3(b);
        // Each corner region: the point on the face with normal along one axis.
        Vector3 F(int ax, float sx, float sy, float sz)
        {
            var p = new Vector3(sx * i.X, sy * i.Y, sz * i.Z);
            if (ax == 0) p.X = sx * h.X; else if (ax == 1) p.Y = sy * h.Y; else p.Z = sz * h.Z;
            return center + p;
        }
        // Six faces, inset.
        Quad(F(2, -1, -1, 1), F(2, 1, -1, 1), F(2, 1, 1, 1), F(2, -1, 1, 1));
        Quad(F(2, 1, -1, -1), F(2, -1, -1, -1), F(2, -1, 1, -1), F(2, 1, 1, -1));
        Quad(F(0, 1, -1, 1), F(0, 1, -1, -1), F(0, 1, 1, -1), F(0, 1, 1, 1));
        Quad(F(0, -1, -1, -1), F(0, -1, -1, 1), F(0, -1, 1, 1), F(0, -1, 1, -1));
        Quad(F(1, -1, 1, 1), F(1, 1, 1, 1), F(1, 1, 1, -1), F(1, -1, 1, -1));
        Quad(F(1, -1, -1, -1), F(1, 1, -1, -1), F(1, 1, -1, 1), F(1, -1, -1, 1));
        // Twelve edge bevels: between the faces of two axes, for each sign pair.
        foreach (var sa in Signs) foreach (var sb in Signs)
        {
            // Edges along X (between Y and Z faces), along Y (X and Z), along Z (X and Y).
            EdgeQuad(F(1, -1, sa, sb), F(1, 1, sa, sb), F(2, 1, sa, sb), F(2, -1, sa, sb), new Vector3(0, sa, sb));
            EdgeQuad(F(0, sa, -1, sb), F(0, sa, 1, sb), F(2, sa, 1, sb), F(2, sa, -1, sb), new Vector3(sa, 0, sb));
            EdgeQuad(F(0, sa, sb, -1), F(0, sa, sb, 1), F(1, sa, sb, 1), F(1, sa, sb, -1), new Vector3(sa, sb, 0));
        }
        // Eight corner triangles.
        foreach (var sx in Signs) foreach (var sy in Signs) foreach (var sz in Signs)
        {
            var a = F(0, sx, sy, sz); var bb = F(1, sx, sy, sz); var c = F(2, sx, sy, sz);
            Oriented(a, bb, c, new Vector3(sx, sy, sz));
        }
        return this;
    }

    static readonly float[] Signs = [-1f, 1f];

    // Quad whose outward direction is known: flips the order if needed so it faces out.
    void EdgeQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) Quad(d, c, b, a);
        else Quad(a, b, c, d);
    }

    void Oriented(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) FlatTriangle(a, c, b);
        else FlatTriangle(a, b, c);
    }

    /// <summary>A ramp: full height at -Z, sloping down to the bottom at +Z (8 triangles). Rotate it for other slopes.</summary>
    public MeshBuilder Wedge(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));  // back wall (-Z)
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));  // bottom
        Quad(P(-1, 1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, 1, -1));    // slope
        FlatTriangle(P(1, -1, -1), P(1, 1, -1), P(1, -1, 1));
        FlatTriangle(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, -1));
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y (2 triangles).</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size)
    {
        var h = size * 0.5f;
        Quad(center + new Vector3(-h.X, 0, h.Y), center + new Vector3(h.X, 0, h.Y),
             center + new Vector3(h.X, 0, -h.Y), center + new Vector3(-h.X, 0, -h.Y));
        return this;
    }
}
