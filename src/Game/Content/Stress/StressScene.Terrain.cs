/*
 * Shapes the stress world's ground and highway from two pure functions of position, RoadHeight and
 * Height. Ground tiles the square with Grid meshes that sample Height; Highway lays Strip surfaces
 * and Line markings that sample RoadHeight. Vertices are in world coordinates, so the pieces are
 * placed at the origin and neighbours meet at their shared edges. Props, parked trucks and the
 * camera read the same functions, so a change there moves them too.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Stress;

public static partial class StressScene
{
    /// <summary>
    /// Chunk should divide the world's 4000 m side evenly (32 pieces now), since the piece count is
    /// truncated, and stay a multiple of the 5 m marking step.
    /// </summary>
    const float Chunk = 125f, RoadHalf = 7.5f, ShoulderHalf = 10f;
    public static readonly Vector2 TownMin = new(40f, -260f), TownMax = new(230f, -40f);

    /// <summary>The highway's height along z: long gentle grades.</summary>
    public static float RoadHeight(float z) => 6f * MathF.Sin(z / 420f) + 3f * MathF.Sin(z / 170f + 1f);

    /// <summary>Rolling hills, flattened toward the highway and under the town.</summary>
    public static float Height(float x, float z)
    {
        float hills = 22f * MathF.Sin(x / 330f) * MathF.Cos(z / 290f) + 9f * MathF.Sin((x + 2f * z) / 160f) + 4f * MathF.Sin(x / 53f) * MathF.Sin(z / 61f);
        // Near the road the ground lies 0.25 m below it, so that asphalt and shoulders aren't
        // pierced by grass.
        float road = RoadHeight(z) - 0.25f;
        // 0 up to the shoulder's edge, 1 from 80 m out: at |x| = 45, t is 0.5 and half of the
        // hills' shape shows.
        float toRoad = Smooth((MathF.Abs(x) - ShoulderHalf) / 70f);
        // Distance to the town's rectangle along each axis, zero inside it.
        float dx = MathF.Max(0, MathF.Max(TownMin.X - x, x - TownMax.X)), dz = MathF.Max(0, MathF.Max(TownMin.Y - z, z - TownMax.Y));
        float toTown = Smooth(MathF.Sqrt(dx * dx + dz * dz) / 60f);
        // The smaller weight wins, so nearness to either road or town is enough to flatten the
        // hills.
        return road + (hills - road) * MathF.Min(toRoad, toTown);
    }

    /// <summary>
    /// Clamping turns the negative input from within the shoulder into 0. The curve is level at
    /// both ends, so the hills start and finish without a crease.
    /// </summary>
    static float Smooth(float t) { t = Math.Clamp(t, 0f, 1f); return t * t * (3 - 2 * t); }

    /// <summary>The ground in 125 m squares: 12 x 12 quads near, 3 x 3 far.</summary>
    static void Ground(GameObject root)
    {
        int n = (int)(2 * HalfSize / Chunk);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                float x0 = -HalfSize + i * Chunk, z0 = -HalfSize + j * Chunk;
                Place(root.Transform, $"Chao {i},{j}", Grid(x0, z0, 12), Grass, Vector3.Zero, far: Grid(x0, z0, 3));
            }
    }

    /// <summary>
    /// Vertices lie row by row along z. With 12 cells that makes 13 x 13 = 169 vertices and 864
    /// indices.
    /// </summary>
    static Mesh Grid(float x0, float z0, int cells)
    {
        int side = cells + 1;
        var v = new Vector3[side * side];
        var uv = new Vector2[v.Length];
        for (int r = 0; r < side; r++)
            for (int c = 0; c < side; c++)
            {
                float x = x0 + c * Chunk / cells, z = z0 + r * Chunk / cells;
                v[r * side + c] = new Vector3(x, Height(x, z), z);
                // World coordinates rather than tile ones, so the texture, repeating every 8 m,
                // runs on across tile borders.
                uv[r * side + c] = new Vector2(x, z) / 8f;
            }
        var idx = new int[cells * cells * 6];
        int k = 0;
        for (int r = 0; r < cells; r++)
            for (int c = 0; c < cells; c++)
            {
                // a and b are neighbours along x; d and e are the same pair one row further in z.
                int a = r * side + c, b = a + 1, d = a + side, e = d + 1;
                // Counter-clockwise seen from above (+Y).
                idx[k++] = a; idx[k++] = d; idx[k++] = b;
                idx[k++] = b; idx[k++] = d; idx[k++] = e;
            }
        var mesh = new Mesh("chão") { Vertices = v, Uvs = uv, Indices = idx };
        // Needs the vertices and indices in place first.
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Two lanes each way of asphalt (the texture's tyre tracks run along them), dirt shoulders, white
    /// edge lines and dashed lane lines, in 125 m pieces that follow the grade.</summary>
    static void Highway(GameObject root)
    {
        int n = (int)(2 * HalfSize / Chunk);
        for (int j = 0; j < n; j++)
        {
            float z0 = -HalfSize + j * Chunk;
            // 25 rows put a vertex every 5 m, the length of an edge-line segment, so the paint
            // bends where the asphalt does and keeps 0.03 m above it.
            Place(root.Transform, $"Rodovia {j}", Strip(z0, -RoadHalf, RoadHalf, 0.02f, 25, uAcross: true), Road, Vector3.Zero);
            Place(root.Transform, $"Acostamento E {j}", Strip(z0, -ShoulderHalf, -RoadHalf, 0f, 10, uAcross: false), Dirt, Vector3.Zero);
            Place(root.Transform, $"Acostamento D {j}", Strip(z0, RoadHalf, ShoulderHalf, 0f, 10, uAcross: false), Dirt, Vector3.Zero);
            var lines = new MeshBuilder();
            for (float z = z0; z < z0 + Chunk - 0.1f; z += 5f)
            {
                foreach (float x in new[] { -RoadHalf + 0.3f, RoadHalf - 0.3f }) Line(lines, x, 0.15f, z, z + 5f);
                // Even 5 m steps get a 3 m dash. Counting from world zero matters: a chunk has 25
                // steps, an odd number, so counting from each chunk's start would put two dashes
                // in a row at its border.
                if ((int)MathF.Round(z / 5f) % 2 == 0)
                    foreach (float x in new[] { -RoadHalf / 2, 0f, RoadHalf / 2 }) Line(lines, x, x == 0 ? 0.2f : 0.12f, z + 1f, z + 4f);
            }
            Place(root.Transform, $"Faixas {j}", lines.ToMesh("faixas"), Paint, Vector3.Zero);
        }
    }

    /// <summary>A painted line on the road surface, its ends at the road's height so it never sinks into the grade.</summary>
    static void Line(MeshBuilder b, float x, float width, float za, float zb)
    {
        float ya = RoadHeight(za) + 0.05f, yb = RoadHeight(zb) + 0.05f, h = width / 2;
        b.Quad(new Vector3(x - h, ya, za), new Vector3(x - h, yb, zb), new Vector3(x + h, yb, zb), new Vector3(x + h, ya, za));
    }

    static Mesh Strip(float z0, float xa, float xb, float lift, int rows, bool uAcross)
    {
        var v = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        for (int r = 0; r <= rows; r++)
        {
            float z = z0 + r * Chunk / rows, y = RoadHeight(z) + lift;
            v.Add(new Vector3(xa, y, z)); v.Add(new Vector3(xb, y, z));
            // The asphalt picture spans one carriageway (two lanes) across u and repeats every 12 m along v.
            uv.Add(uAcross ? new Vector2(0, z / 12f) : new Vector2(xa / 4f, z / 4f));
            uv.Add(uAcross ? new Vector2(2, z / 12f) : new Vector2(xb / 4f, z / 4f));
            // The first row has no row before it to join. For r = 1, a is 0 and the triangles are
            // 0, 2, 1 and 1, 2, 3, facing up.
            if (r == 0) continue;
            int a = (r - 1) * 2;
            idx.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3]);
        }
        var mesh = new Mesh("faixa de rodagem") { Vertices = v.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }
}
