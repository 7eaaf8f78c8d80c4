using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class CellColliders
{
    /// <summary>Triangles in one piece of a cell's colliders at most.</summary>
    public const int PieceTriangles = 64;
    const int Tiles = 8;

    /// <summary>A piece of a cell's ground or road: some of its triangles, a collider of its own once it has first
    /// been switched on.</summary>
    sealed class Piece(int source, int[] triangles, Vector2 middle)
    {
        /// <summary>Which of the cell's whole colliders it comes from.</summary>
        public readonly int Source = source;
        /// <summary>The first index of each triangle in the source's mesh.</summary>
        public readonly int[] Triangles = triangles;
        public readonly Vector2 Middle = middle;
        public MeshCollider? Collider;
    }

    /// <summary>A cell's ground and road colliders as pieces of at most <see cref="PieceTriangles"/> triangles,
    /// the squares of an eighth of a cell nearest <paramref name="near"/> first. Only sorted here: making each
    /// piece's collider is left to the frame that first switches it on.</summary>
    static List<Piece> Cut(MeshCollider[] whole, Vector3? near)
    {
        var pieces = new List<Piece>();
        for (int w = 0; w < whole.Length; w++)
        {
            if (whole[w].Mesh is not { } mesh) continue;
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
                    pieces.Add(new Piece(w, list.GetRange(from, Math.Min(PieceTriangles, list.Count - from)).ToArray(), middle));
            }
        }
        if (near is { } p)
        {
            var at = new Vector2(p.X, p.Z);
            pieces.Sort((a, b) => Vector2.DistanceSquared(at, a.Middle).CompareTo(Vector2.DistanceSquared(at, b.Middle)));
        }
        return pieces;
    }

    /// <summary>Vertex numbers of the mesh being cut to the piece's, plus one (0: not in it yet), kept between pieces.</summary>
    [ThreadStatic] static int[]? remap;

    /// <summary>The piece's collider, with its own small mesh, on: on a child of the object whose collider it comes
    /// from (that collider's material, the object's layer), or, for the last piece of that collider to be made, the
    /// whole collider itself, which has never been on (so the cell keeps no idle collider and nothing is
    /// destroyed while the world runs).</summary>
    static MeshCollider Made(MeshCollider source, Piece piece, bool last)
    {
        var mesh = source.Mesh!;
        var triangles = piece.Triangles;
        int count = triangles.Length;
        if (remap == null || remap.Length < mesh.Vertices.Length) remap = new int[Math.Max(mesh.Vertices.Length, 4096)];
        var map = remap;
        var vertices = new List<Vector3>(count * 2);
        var indices = new int[count * 3];
        int n = 0;
        foreach (int t in triangles)
            for (int e = 0; e < 3; e++)
            {
                int i = mesh.Indices[t + e];
                int j = map[i] - 1;
                if (j < 0) { map[i] = (j = vertices.Count) + 1; vertices.Add(mesh.Vertices[i]); }
                indices[n++] = j;
            }
        // Cleared again for the next piece (cheaper than a new map each time).
        foreach (int t in triangles)
            for (int e = 0; e < 3; e++) map[mesh.Indices[t + e]] = 0;
        var shape = new Mesh(mesh.Name) { Vertices = vertices.ToArray(), Indices = indices };
        shape.MarkChanged();
        if (last)
        {
            source.Mesh = shape;
            source.Enabled = true;
            return source;
        }
        var go = new GameObject(source.GameObject.Name, source.Transform) { Layer = source.GameObject.Layer };
        var c = go.AddComponent<MeshCollider>();
        c.Material = source.Material;
        c.Mesh = shape;
        return c;
    }
}
