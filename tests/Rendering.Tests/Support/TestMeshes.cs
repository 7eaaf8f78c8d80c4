using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>Meshes built by hand for the tests: a cube with one normal per face, and a flat grid of any size.</summary>
static class TestMeshes
{
    public static Mesh Cube(float size = 1f, Engine.Color? vertexColor = null)
    {
        float h = size / 2;
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var idx = new List<int>();
        foreach (var normal in normals)
        {
            // Two axes across the face, chosen so (u x w) points along the normal: counter-clockwise from outside.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(normal, u);
            int start = v.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                v.Add((normal + u * a + w * b) * h);
                n.Add(normal);
                uv.Add(new Vector2((a + 1) / 2, (b + 1) / 2));
            }
            idx.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        var mesh = new Mesh("cube") { Vertices = v.ToArray(), Normals = n.ToArray(), Uvs = uv.ToArray(), Indices = idx.ToArray() };
        if (vertexColor is { } c) mesh.Colors = Enumerable.Repeat(c, v.Count).ToArray();
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A grid of <paramref name="cells"/> x <paramref name="cells"/> quads in the XY plane facing +Z,
    /// spanning -half..half, with its own vertices per row so it has (cells+1)^2 vertices.</summary>
    public static Mesh Grid(int cells, float half)
    {
        int side = cells + 1;
        var v = new Vector3[side * side];
        var n = new Vector3[v.Length];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                v[y * side + x] = new Vector3(-half + 2 * half * x / cells, -half + 2 * half * y / cells, 0);
                n[y * side + x] = Vector3.UnitZ;
            }
        var idx = new int[cells * cells * 6];
        int k = 0;
        for (int y = 0; y < cells; y++)
            for (int x = 0; x < cells; x++)
            {
                int a = y * side + x, b = a + 1, c = a + side + 1, d = a + side;
                idx[k++] = a; idx[k++] = b; idx[k++] = c; idx[k++] = a; idx[k++] = c; idx[k++] = d;
            }
        var mesh = new Mesh("grid") { Vertices = v, Normals = n, Indices = idx };
        mesh.MarkChanged();
        return mesh;
    }
}
