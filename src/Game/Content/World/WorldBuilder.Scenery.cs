using System.Numerics;
using Engine;

namespace Game.Content.World;

/// <summary>What grows on a 250 m patch of the countryside.</summary>
public enum Field { None, Pasto, Cana, Cafe, Eucalipto }

public sealed partial class WorldBuilder
{
    /// <summary>The crop of the 250 m patch that holds p.</summary>
    public static Field FieldAt(Vector2 p)
    {
        int px = (int)MathF.Floor(p.X / 250f), pz = (int)MathF.Floor(p.Y / 250f);
        float u = Noise.Unit(px, pz, 7);
        if (Terrain.Lowland(p) > 0.6f) return u < 0.5f ? Field.Pasto : Field.None;
        return u switch { < 0.3f => Field.Pasto, < 0.55f => Field.Cana, < 0.72f => Field.Cafe, < 0.87f => Field.Eucalipto, _ => Field.None };
    }

    // Crops on the fine cells (where the player sees them from the road): sugar cane as a dense green stand, coffee
    // in rows, eucalyptus as tall plantation blocks, pasture with trees and cattle (Fields); fences along the
    // highways (Roadside).

    bool Free(Vector2 p)
    {
        if (terrain.RoadClearanceAt(p) < 10f || terrain.NearPad(p, 25f) || terrain.OnRiver(p)) return false;
        // Lowland alone does not bar a point; its unfitted height must also be under 3.5.
        if (Terrain.Lowland(p) > 0.5f && terrain.Unfitted(p) < 3.5f) return false;
        // Towns are tested as squares, one axis at a time: with a HalfExtent of 300, a point is
        // barred when it is less than 345 m from the centre on both axes.
        foreach (var t in net.Towns)
            if (MathF.Abs(p.X - t.X) < t.HalfExtent + 45f && MathF.Abs(p.Y - t.Z) < t.HalfExtent + 45f) return false;
        return true;
    }

    /// <summary>
    /// Tests corners, not squares: n squares to a side need n + 1 corners, stored as j * w + i.
    /// Fields reads the array with the same formula, so the two must change together.
    /// </summary>
    bool[] FreePoints(int cx, int cz)
    {
        const float step = Terrain.FineStep;
        int n = (int)(Terrain.CellSize / step), w = n + 1;
        var o = grid.Origin(cx, cz);
        var free = new bool[w * w];
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++) free[j * w + i] = Free(o + new Vector2(i * step, j * step));
        return free;
    }

    void Fields(int cx, int cz, float[] h, bool[] free)
    {
        const float step = Terrain.FineStep;
        int n = (int)(Terrain.CellSize / step), w = n + 1;
        var o = grid.Origin(cx, cz);
        var kind = new Field[n * n];
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                var c = o + new Vector2((i + 0.5f) * step, (j + 0.5f) * step);
                bool ok = free[j * w + i] && free[j * w + i + 1] && free[(j + 1) * w + i] && free[(j + 1) * w + i + 1];
                kind[j * n + i] = ok ? FieldAt(c) : Field.None;
            }
        var b = Cell(o + new Vector2(Terrain.CellSize / 2)).Props;
        Vector3 V(int i, int j, float up) => new(o.X + i * step, h[j * w + i] + up, o.Y + j * step);
        Field K(int i, int j) => i < 0 || j < 0 || i >= n || j >= n ? Field.None : kind[j * n + i];
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                var f = kind[j * n + i];
                int seed = (int)(o.X / step) + i + ((int)(o.Y / step) + j) * 7919;
                switch (f)
                {
                    case Field.Cana: Stand(b, i, j, K, f, V, 2.6f, seed); break;
                    case Field.Eucalipto: Plantation(b, i, j, K, V, seed); break;
                    case Field.Cafe: CoffeeRows(Detail(V(i, j, 0)), V(i, j, 0), V(i + 1, j, 0), V(i, j + 1, 0), V(i + 1, j + 1, 0)); break;
                    case Field.Pasto or Field.None:
                        float u = Noise.Unit(seed, 1, 31);
                        var at = Vector3.Lerp(Vector3.Lerp(V(i, j, 0), V(i + 1, j, 0), 0.5f), Vector3.Lerp(V(i, j + 1, 0), V(i + 1, j + 1, 0), 0.5f), 0.5f);
                        if (f == Field.None && !free[j * w + i]) break;
                        if (u < 0.12f) Tree(Detail(at), at, 1.2f, seed);
                        else if (f == Field.Pasto && u > 0.93f) Cow(Detail(at), at, seed);
                        else if (u < (f == Field.None ? 0.3f : 0.2f))
                        {
                            // Scrub off centre in its square, where the grazing left it.
                            var off = new Vector3(Noise.Unit(seed, 2, 33) - 0.5f, 0f, Noise.Unit(seed, 3, 35) - 0.5f) * (step * 0.6f);
                            int i0 = i, j0 = j;
                            Bushes(Detail(at), at + off, seed, q => SquareHeight(V, i0, j0, step, q));
                        }
                        break;
                }
            }
    }

    /// <summary>The ground's height at q inside the square (i, j) of a fine cell, between its four corners.</summary>
    static float SquareHeight(Func<int, int, float, Vector3> V, int i, int j, float step, Vector2 q)
    {
        var a = V(i, j, 0);
        float fx = Math.Clamp((q.X - a.X) / step, 0f, 1f), fz = Math.Clamp((q.Y - a.Z) / step, 0f, 1f);
        float top = a.Y + (V(i + 1, j, 0).Y - a.Y) * fx, bottom = V(i, j + 1, 0).Y + (V(i + 1, j + 1, 0).Y - V(i, j + 1, 0).Y) * fx;
        return top + (bottom - top) * fz;
    }

    /// <summary>A crop standing <paramref name="height"/> tall over one square: its top, and a side wherever the
    /// neighbour is not the same crop.</summary>
    static void Stand(MeshBuilder b, int i, int j, Func<int, int, Field> kind, Field f, Func<int, int, float, Vector3> V, float height, int seed)
    {
        float v = Noise.Unit(seed, 2, 13);
        b.Color = new Color(0.5f + 0.08f * v, 0.66f + 0.05f * v, 0.24f);
        UpQuad(b, V(i, j, height), V(i + 1, j, height), V(i + 1, j + 1, height), V(i, j + 1, height));
        var side = new Color(0.4f, 0.52f, 0.2f);
        void Side(int a0, int c0, int a1, int c1, float facing)
        {
            b.Color = side;
            Face(b, V(a0, c0, -0.3f), V(a1, c1, -0.3f), V(a1, c1, height), V(a0, c0, height), facing);
        }
        if (kind(i, j - 1) != f) Side(i, j, i + 1, j, -1f);
        if (kind(i, j + 1) != f) Side(i, j + 1, i + 1, j + 1, 1f);
        if (kind(i - 1, j) != f) Side(i, j, i, j + 1, 1f);
        if (kind(i + 1, j) != f) Side(i + 1, j, i + 1, j + 1, -1f);
    }

    /// <summary>One facet of a canopy: two corners at the stand's edge height in <paramref name="edge"/>'s colour up
    /// to the crown in <paramref name="crownColor"/>, facing up.</summary>
    static void Canopy(MeshBuilder b, Vector3 a, Vector3 c, Vector3 crown, Color edge, Color crownColor)
    {
        var n = Vector3.Cross(c - a, crown - a);
        bool flip = n.Y < 0;
        if (flip) n = -n;
        b.Color = edge;
        int ia = b.Vertex(a, n, Vector2.Zero), ic = b.Vertex(c, n, Vector2.UnitX);
        b.Color = crownColor;
        int ik = b.Vertex(crown, n, Vector2.One);
        if (flip) b.Triangle(ia, ik, ic);
        else b.Triangle(ia, ic, ik);
    }

    /// <summary>Level and square to a side running along <paramref name="along"/>: -1 turns it toward lower z (or
    /// higher x), 1 toward higher z (or lower x), as the squares' callers pass it.</summary>
    static Vector3 Outward(Vector3 along, float facing) => new Vector3(-along.Z, 0f, along.X) * facing;

    /// <summary>A vertical quad, wound to face away from the square it closes (<paramref name="facing"/> picks the side).</summary>
    static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float facing)
    {
        var along = p1 - p0;
        var outward = Outward(along, facing);
        var normal = Vector3.Cross(p1 - p0, p3 - p0);
        if (Vector3.Dot(normal, outward) >= 0) b.Quad(p0, p1, p2, p3);
        else b.Quad(p3, p2, p1, p0);
    }

    /// <summary>Four rows of coffee bushes across a square, each a low ridge of dark leaves.</summary>
    static void CoffeeRows(MeshBuilder b, Vector3 a00, Vector3 a10, Vector3 a01, Vector3 a11)
    {
        b.Color = new Color(0.16f, 0.32f, 0.13f);
        for (int r = 0; r < 4; r++)
        {
            // Rows sit at 1/8, 3/8, 5/8 and 7/8 of the square, which keeps the spacing even into
            // the next coffee square.
            float t = (r + 0.5f) / 4f;
            var l = Vector3.Lerp(a00, a01, t);
            var rr = Vector3.Lerp(a10, a11, t);
            var across = Vector3.Normalize(a01 - a00) * 1.1f;
            var up = new Vector3(0f, 1.7f, 0f);
            // Two sloping faces meeting at the top of the row.
            UpQuad(b, l - across, rr - across, rr + up, l + up);
            UpQuad(b, l + up, rr + up, rr + across, l + across);
        }
    }

    static void Cow(MeshBuilder b, Vector3 at, int seed)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Noise.Unit(seed, 4, 9) * MathF.Tau);
        b.Push().Translate(at).Rotate(q);
        b.Color = Noise.Unit(seed, 6, 3) < 0.6f ? new Color(0.92f, 0.9f, 0.86f) : new Color(0.45f, 0.3f, 0.2f);
        b.Box(new Vector3(0f, 1.05f, 0f), new Vector3(0.7f, 0.7f, 1.7f));
        b.Box(new Vector3(0f, 1.25f, -1.0f), new Vector3(0.4f, 0.4f, 0.5f));
        b.Color = new Color(0.2f, 0.18f, 0.16f);
        // The legs end at 0.7 m, just where the body begins (1.05 - 0.35).
        foreach (var (x, z) in new[] { (-0.25f, -0.6f), (0.25f, -0.6f), (-0.25f, 0.6f), (0.25f, 0.6f) }) b.Box(new Vector3(x, 0.35f, z), new Vector3(0.12f, 0.7f, 0.12f));
        b.Pop();
    }

    /// <summary>Along a highway: a wire fence at the edge of the verge on both sides (not in towns or on bridges),
    /// and now and then a tree beyond it.</summary>
    void Roadside(RoadShape s)
    {
        float off = s.Road.HalfWidth + s.Road.Shoulder + 24f;
        var right = new Vector2[s.Points.Length];
        for (int i = 0; i < right.Length; i++) right[i] = RoadShape.RightOf(s.Tangent(i));
        foreach (float side in new[] { -1f, 1f })
            for (int i = 0; i + 1 < s.Points.Length; i++)
            {
                var p0 = s.Points[i] + right[i] * off * side;
                var p1 = s.Points[i + 1] + right[i + 1] * off * side;
                if (!FenceAllowed(p0) || !FenceAllowed(p1)) continue;
                var b = Detail(p0);
                // The fence stands on the level verge, where the ground is the terrain's own height.
                float h0 = terrain.Height(p0), h1 = terrain.Height(p1);
                b.Color = new Color(0.45f, 0.36f, 0.26f);
                Face(b, new Vector3(p0.X - 0.06f, h0, p0.Y), new Vector3(p0.X + 0.06f, h0, p0.Y), new Vector3(p0.X + 0.06f, h0 + 1.4f, p0.Y), new Vector3(p0.X - 0.06f, h0 + 1.4f, p0.Y), side);
                Face(b, new Vector3(p0.X, h0, p0.Y - 0.06f), new Vector3(p0.X, h0, p0.Y + 0.06f), new Vector3(p0.X, h0 + 1.4f, p0.Y + 0.06f), new Vector3(p0.X, h0 + 1.4f, p0.Y - 0.06f), side);
                b.Color = new Color(0.5f, 0.5f, 0.5f);
                foreach (float y in new[] { 0.7f, 1.25f })
                {
                    var a = new Vector3(p0.X, h0 + y, p0.Y);
                    var c = new Vector3(p1.X, h1 + y, p1.Y);
                    b.Quad(a, c, c + new Vector3(0, 0.04f, 0), a + new Vector3(0, 0.04f, 0));
                    b.Quad(a + new Vector3(0, 0.04f, 0), c + new Vector3(0, 0.04f, 0), c, a);
                }
                int seed = (int)(p0.X * 3 + p0.Y * 7);
                // Scrub grows along the fence line, where the mower does not reach.
                if (Noise.Unit(seed, i, 53) < 0.3f)
                {
                    var at = Vector2.Lerp(p0, p1, Noise.Unit(seed, i, 55)) + right[i] * side * (1.2f + 2f * Noise.Unit(seed, i, 57));
                    if (FenceAllowed(at)) Bushes(b, new Vector3(at.X, terrain.Height(at), at.Y), seed + 7, q => terrain.Height(q));
                }
                if (Noise.Unit(seed, i, 51) < 0.09f)
                {
                    var t = s.Points[i] + right[i] * (off + 6f + 10f * Noise.Unit(seed, 2, 5)) * side;
                    // On the plateau a farm's windbreak now and then: a row of eucalyptus along the road.
                    bool row = Terrain.Lowland(t) < 0.3f && Noise.Unit(seed, 3, 17) < 0.35f;
                    var along = Vector2.Normalize(s.Points[i + 1] - s.Points[i]);
                    for (int k = 0; k < (row ? 6 : 1); k++)
                    {
                        var at = t + along * (k * 5.5f);
                        if (!Free(at)) continue;
                        var p = new Vector3(at.X, terrain.Height(at), at.Y);
                        if (row) Tree(Detail(at), p, 1.3f, seed + k, TreeKind.Eucalipto);
                        else Tree(Detail(at), p, 1.3f, seed);
                    }
                }
            }
    }

    bool FenceAllowed(Vector2 p)
    {
        // NaN from surface.Road is taken as no road here; any number rejects the point.
        if (terrain.OnRiver(p) || terrain.NearPad(p, 10f) || !float.IsNaN(surface.Road(p))) return false;
        foreach (var t in net.Towns)
            if (MathF.Abs(p.X - t.X) < t.HalfExtent + 60f && MathF.Abs(p.Y - t.Z) < t.HalfExtent + 60f) return false;
        return true;
    }
}
