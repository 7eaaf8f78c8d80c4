using System.Numerics;
using Engine;

namespace Game.Content.World;

public enum TreeKind { Mangueira, Eucalipto, Coqueiro, Ipe }

public sealed partial class WorldBuilder
{
    /// <summary>The tree that grows at <paramref name="at"/>: coconut palms on the coastal plain, elsewhere mostly
    /// broad mango trees, now and then a tall eucalyptus or a flowering ipê.</summary>
    static TreeKind KindAt(Vector3 at, int seed)
    {
        float u = Noise.Unit(seed, 11, 23);
        if (Terrain.Lowland(new Vector2(at.X, at.Z)) > 0.55f) return u < 0.75f ? TreeKind.Coqueiro : TreeKind.Mangueira;
        return u switch { < 0.55f => TreeKind.Mangueira, < 0.85f => TreeKind.Eucalipto, _ => TreeKind.Ipe };
    }

    /// <summary>A low-poly tree of the kind that grows there, sized by <paramref name="scale"/>.</summary>
    static void Tree(MeshBuilder b, Vector3 at, float scale, int seed) => Tree(b, at, scale, seed, KindAt(at, seed));

    static void Tree(MeshBuilder b, Vector3 at, float scale, int seed, TreeKind kind)
    {
        float s = scale * (0.8f + 0.4f * Noise.Unit(seed, 3, 1)), g = Noise.Unit(seed, 5, 2);
        switch (kind)
        {
            case TreeKind.Eucalipto: Eucalyptus(b, at, s, g); break;
            case TreeKind.Coqueiro: Palm(b, at, s, g, seed); break;
            case TreeKind.Ipe: Crowned(b, at, s, Noise.Unit(seed, 8, 4) < 0.6f ? new Color(0.93f, 0.76f, 0.12f) : new Color(0.84f, 0.42f, 0.62f), 0.8f, 0.75f); break;
            default: Crowned(b, at, s, new Color(0.11f + 0.05f * g, 0.27f + 0.08f * g, 0.09f), 1f, 1f); break;
        }
    }

    /// <summary>A short trunk under a broad crown of two layers, the upper one lighter where the sun falls on it.</summary>
    static void Crowned(MeshBuilder b, Vector3 at, float s, Color leaves, float size, float height)
    {
        b.Color = new Color(0.33f, 0.24f, 0.16f);
        b.Cylinder(at + new Vector3(0f, 1.3f * s * height, 0f), 0.22f * s, 2.6f * s * height, Axis.Y, 5, caps: false);
        b.Color = leaves;
        b.Push().Translate(at + new Vector3(0f, 3.6f * s * height, 0f)).Scale(new(1f, 0.62f, 1f));
        b.Sphere(Vector3.Zero, 3.0f * s * size, 6, 3);
        b.Pop();
        b.Color = new Color(MathF.Min(1f, leaves.R * 1.25f + 0.03f), MathF.Min(1f, leaves.G * 1.25f + 0.03f), leaves.B * 1.2f);
        b.Push().Translate(at + new Vector3(0.5f * s, 4.9f * s * height, -0.3f * s)).Scale(new(1f, 0.7f, 1f));
        b.Sphere(Vector3.Zero, 1.9f * s * size, 5, 2);
        b.Pop();
    }

    /// <summary>A eucalyptus: a tall, pale, bare trunk and a narrow grey-green crown high up.</summary>
    static void Eucalyptus(MeshBuilder b, Vector3 at, float s, float g)
    {
        b.Color = new Color(0.74f, 0.7f, 0.6f);
        b.Cylinder(at + new Vector3(0f, 5f * s, 0f), 0.16f * s, 10f * s, Axis.Y, 4, caps: false);
        b.Color = new Color(0.3f + 0.05f * g, 0.42f + 0.05f * g, 0.32f);
        b.Push().Translate(at + new Vector3(0f, 9.5f * s, 0f)).Scale(new(1f, 1.5f, 1f));
        b.Sphere(Vector3.Zero, 1.7f * s, 5, 2);
        b.Pop();
        b.Color = new Color(0.36f + 0.05f * g, 0.5f + 0.05f * g, 0.37f);
        b.Push().Translate(at + new Vector3(0.2f * s, 12.2f * s, 0.1f * s)).Scale(new(1f, 1.4f, 1f));
        b.Sphere(Vector3.Zero, 1.1f * s, 5, 2);
        b.Pop();
    }

    /// <summary>Full height of a plantation's canopy, before each corner's own few metres.</summary>
    public const float PlantationHeight = 17f;

    /// <summary>One 25 m square of a eucalyptus plantation: a canopy rising to a sunlit crown in its middle, and a
    /// side (trunks under the leaves) wherever the plantation ends. The border rows were planted last and stand
    /// lower, each corner at its own 40-75 % of the full height, so the canopy slopes down to a ragged edge
    /// instead of ending in a 17 m wall; a few young trees stand out in front of each open side.</summary>
    void Plantation(MeshBuilder b, int i, int j, Func<int, int, Field> kind, Func<int, int, float, Vector3> V, int seed)
    {
        bool In(int a, int c) => kind(a, c) == Field.Eucalipto;
        float H(int a, int c)
        {
            var p = V(a, c, 0);
            float full = PlantationHeight + 2.5f * Noise.Unit(a + (int)p.X, c + (int)p.Z, 41);
            bool border = !(In(a - 1, c - 1) && In(a, c - 1) && In(a - 1, c) && In(a, c));
            return border ? full * (0.4f + 0.35f * Noise.Unit((int)p.X, (int)p.Z, 43)) : full;
        }
        float v = Noise.Unit(seed, 2, 13);
        var top = new Color(0.2f + 0.05f * v, 0.34f + 0.06f * v, 0.2f);
        Vector3 c00 = V(i, j, H(i, j)), c10 = V(i + 1, j, H(i + 1, j)), c11 = V(i + 1, j + 1, H(i + 1, j + 1)), c01 = V(i, j + 1, H(i, j + 1));
        var crown = (c00 + c10 + c11 + c01) / 4 + new Vector3(0f, 2.5f + 3.5f * Noise.Unit(seed, 4, 15), 0f);
        var lit = new Color(MathF.Min(1f, top.R * 1.35f), MathF.Min(1f, top.G * 1.3f), top.B * 1.2f);
        Vector3[] ring = [c00, c10, c11, c01];
        for (int k = 0; k < 4; k++) Canopy(b, ring[k], ring[(k + 1) % 4], crown, top, lit);

        void Side(int a0, int c0, int a1, int c1, float facing, int n)
        {
            Vector3 p0 = V(a0, c0, -0.3f), p1 = V(a1, c1, -0.3f), t0 = V(a0, c0, H(a0, c0)), t1 = V(a1, c1, H(a1, c1));
            Vector3 mid0 = Vector3.Lerp(p0, t0, 0.4f), mid1 = Vector3.Lerp(p1, t1, 0.4f);
            b.Color = new Color(0.36f, 0.33f, 0.27f);
            Face(b, p0, p1, mid1, mid0, facing);
            b.Color = new Color(0.16f, 0.3f, 0.17f);
            Face(b, mid0, mid1, t1, t0, facing);
            var along = p1 - p0;
            var outward = Vector3.Normalize(Outward(along, facing));
            // The crowns along the top break its line: a row of points of uneven height.
            b.Color = top;
            for (int k = 0; k < 4; k++)
            {
                Vector3 q0 = Vector3.Lerp(t0, t1, k / 4f), q1 = Vector3.Lerp(t0, t1, (k + 1) / 4f);
                var apex = Vector3.Lerp(q0, q1, 0.3f + 0.4f * Noise.Unit(seed + k, n, 55)) + new Vector3(0f, 1.2f + 2.8f * Noise.Unit(seed + k, n, 57), 0f);
                int e0 = b.Vertex(q0, outward, Vector2.Zero), e1 = b.Vertex(q1, outward, Vector2.UnitX), ek = b.Vertex(apex, outward, Vector2.One);
                if (Vector3.Dot(Vector3.Cross(q1 - q0, apex - q0), outward) >= 0f) b.Triangle(e0, e1, ek);
                else b.Triangle(e0, ek, e1);
            }
            // Young trees out in front, on ground the crops may use (never on a road's verge or a yard).
            int trees = 1 + (int)(2f * Noise.Unit(seed, n, 47));
            for (int k = 0; k < trees; k++)
            {
                float t = (k + 0.2f + 0.6f * Noise.Unit(seed + k, n, 49)) / trees, out_ = 2.5f + 4f * Noise.Unit(seed + k, n, 51);
                var at = Vector3.Lerp(V(a0, c0, 0), V(a1, c1, 0), t) + outward * out_ - new Vector3(0f, 0.4f, 0f);
                if (!Free(new Vector2(at.X, at.Z))) continue;
                Tree(Detail(at), at, 0.55f + 0.35f * Noise.Unit(seed + k, n, 53), seed * 31 + n * 7 + k, TreeKind.Eucalipto);
            }
        }
        if (!In(i, j - 1)) Side(i, j, i + 1, j, -1f, 0);
        if (!In(i, j + 1)) Side(i, j + 1, i + 1, j + 1, 1f, 1);
        if (!In(i - 1, j)) Side(i, j, i, j + 1, 1f, 2);
        if (!In(i + 1, j)) Side(i + 1, j, i + 1, j + 1, -1f, 3);
    }

    /// <summary>A coconut palm: a leaning trunk in two pieces and a ring of drooping fronds, seen from above and below.</summary>
    static void Palm(MeshBuilder b, Vector3 at, float s, float g, int seed)
    {
        float lean = 0.12f + 0.15f * Noise.Unit(seed, 9, 6), yaw = Noise.Unit(seed, 4, 7) * MathF.Tau;
        var dir = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        var mid = at + new Vector3(0f, 4f * s, 0f) + dir * lean * 2f * s;
        var top = at + new Vector3(0f, 8f * s, 0f) + dir * lean * 6f * s;
        b.Color = new Color(0.52f, 0.45f, 0.34f);
        Trunk(b, at, mid, 0.2f * s);
        Trunk(b, mid, top, 0.16f * s);
        b.Color = new Color(0.24f + 0.06f * g, 0.44f + 0.08f * g, 0.16f);
        for (int i = 0; i < 6; i++)
        {
            float a = yaw + i * MathF.Tau / 6;
            var o = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var side = new Vector3(-o.Z, 0f, o.X) * 0.45f * s;
            var bend = top + o * 2.2f * s + new Vector3(0f, 0.5f * s, 0f);
            var tip = top + o * 4f * s - new Vector3(0f, 1.4f * s, 0f);
            TwoSided(b, top - side * 0.3f, top + side * 0.3f, bend + side, bend - side);
            TwoSided(b, bend - side, bend + side, tip + side * 0.2f, tip - side * 0.2f);
        }
    }

    /// <summary>A four-sided trunk piece from <paramref name="a"/> to <paramref name="c"/>.</summary>
    static void Trunk(MeshBuilder b, Vector3 a, Vector3 c, float r)
    {
        var x = new Vector3(r, 0f, 0f);
        var z = new Vector3(0f, 0f, r);
        Vector3[] ring = [x, z, -x, -z];
        for (int i = 0; i < 4; i++)
        {
            var p = ring[i];
            var q = ring[(i + 1) % 4];
            b.Quad(a + q, a + p, c + p * 0.9f, c + q * 0.9f);
        }
    }

    static void TwoSided(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        b.Quad(p0, p1, p2, p3);
        b.Quad(p3, p2, p1, p0);
    }
}
