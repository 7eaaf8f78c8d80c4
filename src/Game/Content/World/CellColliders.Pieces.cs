using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class CellColliders
{
    /// <summary>Triangles in one piece of a cell's colliders at most.</summary>
    public const int PieceTriangles = 64;
    const int Tiles = 8;

    /// <summary>A piece of a cell's ground or road: a collider of its own over some of its triangles.</summary>
    sealed class Piece(MeshCollider collider, int triangles, Vector2 middle)
    {
        public readonly MeshCollider Collider = collider;
        public readonly int Triangles = triangles;
        public readonly Vector2 Middle = middle;
    }

    /// <summary>A cell's ground and road colliders as pieces of at most <see cref="PieceTriangles"/> triangles,
    /// the squares of an eighth of a cell nearest <paramref name="near"/> first, all off; each on a child of the
    /// object whose collider it comes from (that collider's material, the object's layer). The whole colliders go.</summary>
    static List<Piece> Cut(MeshCollider[] whole, Vector3? near)
    {
        var pieces = new List<Piece>();
        foreach (var source in whole)
        {
            if (source.Mesh is not { } mesh) continue;
            var (min, max) = mesh.Bounds;
            var size = new Vector2(MathF.Max(max.X - min.X, 1e-3f), MathF.Max(max.Z - min.Z, 1e-3f)) / Tiles;
            var v = mesh.Vertices;
            var idx = mesh.Indices;
            var tiles = new List<int>?[Tiles * Tiles];
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                var c = (v[idx[t]] + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
                int i = Math.Clamp((int)((c.X - min.X) / size.X), 0, Tiles - 1), j = Math.Clamp((int)((c.Z - min.Z) / size.Y), 0, Tiles - 1);
                (tiles[j * Tiles + i] ??= new()).Add(t);
            }
            for (int k = 0; k < tiles.Length; k++)
            {
                if (tiles[k] is not { } list) continue;
                var middle = new Vector2(min.X + (k % Tiles + 0.5f) * size.X, min.Z + (k / Tiles + 0.5f) * size.Y);
                for (int from = 0; from < list.Count; from += PieceTriangles)
                {
                    int count = Math.Min(PieceTriangles, list.Count - from);
                    pieces.Add(new Piece(Made(source, mesh, list, from, count), count, middle));
                }
            }
            GameObject.Destroy(source);
        }
        if (near is { } p)
        {
            var at = new Vector2(p.X, p.Z);
            pieces.Sort((a, b) => Vector2.DistanceSquared(at, a.Middle).CompareTo(Vector2.DistanceSquared(at, b.Middle)));
        }
        return pieces;
    }

    /// <summary>Vertex numbers of the mesh being cut to the piece's (-1: not in it yet), kept between pieces.</summary>
    [ThreadStatic] static int[]? remap;

    /// <summary>The collider of triangles <paramref name="from"/> to <paramref name="from"/> + <paramref name="count"/>
    /// of <paramref name="triangles"/> (first indices into <paramref name="mesh"/>), with its own small mesh, off.</summary>
    static MeshCollider Made(MeshCollider source, Mesh mesh, List<int> triangles, int from, int count)
    {
        if (remap == null || remap.Length < mesh.Vertices.Length) remap = new int[Math.Max(mesh.Vertices.Length, 4096)];
        var map = remap;
        var vertices = new List<Vector3>(count * 2);
        var indices = new int[count * 3];
        int n = 0;
        for (int k = from; k < from + count; k++)
            for (int e = 0; e < 3; e++)
            {
                int i = mesh.Indices[triangles[k] + e];
                int j = map[i] - 1;
                if (j < 0) { map[i] = (j = vertices.Count) + 1; vertices.Add(mesh.Vertices[i]); }
                indices[n++] = j;
            }
        for (int k = from; k < from + count; k++)
            for (int e = 0; e < 3; e++) map[mesh.Indices[triangles[k] + e]] = 0;
        var shape = new Mesh(mesh.Name) { Vertices = vertices.ToArray(), Indices = indices };
        shape.MarkChanged();
        var go = new GameObject(source.GameObject.Name, source.Transform) { Layer = source.GameObject.Layer };
        var c = go.AddComponent<MeshCollider>();
        c.Enabled = false;
        c.Material = source.Material;
        c.Mesh = shape;
        return c;
    }
}
