using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class CellColliders
{
    /// <summary>Triangles in one piece of a cell's colliders at most.</summary>
    public const int PieceTriangles = 256;
    const int Tiles = 4;

    /// <summary>A cell's ground and road colliders as pieces of at most <see cref="PieceTriangles"/> triangles, all
    /// off: the triangles by square of an eighth of a cell, the squares nearest <paramref name="near"/> first. Each
    /// piece is a collider of its own on a child of the collider it comes from (same material and layer); the
    /// whole colliders go.</summary>
    static List<(MeshCollider Collider, int Triangles)> Cut(MeshCollider[] whole, Vector3? near)
    {
        var pieces = new List<(MeshCollider, int)>();
        foreach (var source in whole)
        {
            if (source.Mesh is not { } mesh) continue;
            var (min, max) = mesh.Bounds;
            var size = new Vector2(MathF.Max(max.X - min.X, 1e-3f), MathF.Max(max.Z - min.Z, 1e-3f)) / Tiles;
            var v = mesh.Vertices;
            var idx = mesh.Indices;
            var tiles = new List<int>[Tiles * Tiles];
            for (int t = 0; t + 2 < idx.Length; t += 3)
            {
                var c = (v[idx[t]] + v[idx[t + 1]] + v[idx[t + 2]]) / 3f;
                int i = Math.Clamp((int)((c.X - min.X) / size.X), 0, Tiles - 1), j = Math.Clamp((int)((c.Z - min.Z) / size.Y), 0, Tiles - 1);
                (tiles[j * Tiles + i] ??= new()).Add(t);
            }
            var from = near is { } p ? new Vector2(p.X, p.Z) : new Vector2((min.X + max.X) / 2, (min.Z + max.Z) / 2);
            var order = Enumerable.Range(0, tiles.Length).Where(k => tiles[k] != null)
                .OrderBy(k => Vector2.DistanceSquared(from, new Vector2(min.X + (k % Tiles + 0.5f) * size.X, min.Z + (k / Tiles + 0.5f) * size.Y)));
            var batch = new List<int>(PieceTriangles);
            void Flush()
            {
                if (batch.Count == 0) return;
                pieces.Add((Piece(source, mesh, batch, pieces.Count), batch.Count));
                batch.Clear();
            }
            foreach (int k in order)
                foreach (int t in tiles[k])
                {
                    batch.Add(t);
                    if (batch.Count == PieceTriangles) Flush();
                }
            Flush();
            GameObject.Destroy(source);
        }
        // Ground and road together, the pieces nearest first.
        var at = near is { } q ? new Vector2(q.X, q.Z) : Vector2.Zero;
        return near == null ? pieces : pieces.OrderBy(x => Vector2.DistanceSquared(at, Middle(x.Item1.Mesh!))).ToList();
    }

    static Vector2 Middle(Mesh m) => new((m.Bounds.Min.X + m.Bounds.Max.X) / 2, (m.Bounds.Min.Z + m.Bounds.Max.Z) / 2);

    /// <summary>The triangles <paramref name="triangles"/> (first indices) of <paramref name="mesh"/> as a collider
    /// under <paramref name="source"/>'s object, off.</summary>
    static MeshCollider Piece(MeshCollider source, Mesh mesh, List<int> triangles, int number)
    {
        var map = new Dictionary<int, int>(triangles.Count * 2);
        var vertices = new List<Vector3>(triangles.Count * 2);
        var indices = new int[triangles.Count * 3];
        int n = 0;
        foreach (int t in triangles)
            for (int k = 0; k < 3; k++)
            {
                int i = mesh.Indices[t + k];
                if (!map.TryGetValue(i, out int j)) { map[i] = j = vertices.Count; vertices.Add(mesh.Vertices[i]); }
                indices[n++] = j;
            }
        var piece = new Mesh($"{mesh.Name} {number}") { Vertices = vertices.ToArray(), Indices = indices };
        piece.MarkChanged();
        var go = new GameObject(source.GameObject.Name, source.Transform) { IsStatic = true, Layer = source.GameObject.Layer };
        var c = go.AddComponent<MeshCollider>();
        c.Enabled = false;
        c.Mesh = piece;
        c.Material = source.Material;
        return c;
    }
}
