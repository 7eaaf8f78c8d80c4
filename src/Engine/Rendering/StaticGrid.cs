using System.Numerics;

namespace Engine;

/// <summary>Static scenery by world cell. Each cell merges its renderers per material into one mesh in world
/// space (a far set too, from the renderers' far versions), rebuilt when a member comes, goes or changes. A
/// frame then visits only the cells within a camera's distance, so its cost follows what is near, not what exists.</summary>
sealed class StaticGrid
{
    public const float CellSize = 128f;
    /// <summary>Objects wider than this stay whole (a ground plane): merging them into one cell would make that cell huge.</summary>
    const float MaxMergedExtent = CellSize * 1.25f;
    /// <summary>A mesh this big is already a batch; copying it saves nothing.</summary>
    const int MaxMergedVertices = 20_000;

    public sealed class Batch
    {
        public required Mesh Mesh;
        public required Material Material;
        /// <summary>A large object's far version (merged cells keep theirs in <see cref="Cell.Far"/>).</summary>
        public Mesh? FarMesh;
        public Material? FarMaterial;
        public Matrix4x4 World = Matrix4x4.Identity;
        public bool CastShadows;
        public int Layer;
        public Vector3 Min, Max;
    }

    public sealed class Cell
    {
        public readonly (int X, int Z) Key;
        public readonly List<MeshRenderer> Members = new();
        public readonly List<Batch> Near = new(), Far = new();
        public Vector3 Min, Max;
        public bool Dirty;
        public Cell((int, int) key) => Key = key;
    }

    readonly Dictionary<(int, int), Cell> cells = new();
    readonly List<Cell> dirty = new();
    /// <summary>Large static objects, each its own draw, culled by its own box.</summary>
    public readonly List<Batch> Large = new();
    readonly Dictionary<MeshRenderer, Batch> largeOf = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<MeshRenderer, Cell> cellOf = new(ReferenceEqualityComparer.Instance);

    public int RendererCount => cellOf.Count + largeOf.Count;
    public int BatchCount { get; private set; }
    public int CellCount => cells.Count;
    public int MinX { get; private set; } = int.MaxValue;
    public int MaxX { get; private set; } = int.MinValue;
    public int MinZ { get; private set; } = int.MaxValue;
    public int MaxZ { get; private set; } = int.MinValue;

    public bool TryGetCell(int x, int z, out Cell cell) => cells.TryGetValue((x, z), out cell!);

    public void Add(MeshRenderer r)
    {
        if (r.Mesh == null || r.Material == null) return;
        var world = r.Transform.LocalToWorld;
        var (min, max) = Bounds.World(r.Mesh, world);
        var size = max - min;
        if (MathF.Max(size.X, size.Z) > MaxMergedExtent || r.Mesh.Vertices.Length > MaxMergedVertices)
        {
            var big = new Batch { Mesh = r.Mesh, Material = r.Material, FarMesh = r.FarMesh, FarMaterial = r.FarMaterial ?? r.Material, World = world, CastShadows = r.CastShadows, Layer = r.GameObject.Layer, Min = min, Max = max };
            Large.Add(big);
            largeOf[r] = big;
            return;
        }
        var c = (min + max) * 0.5f;
        var key = ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
        if (!cells.TryGetValue(key, out var cell))
        {
            cells[key] = cell = new Cell(key);
            MinX = Math.Min(MinX, key.Item1); MaxX = Math.Max(MaxX, key.Item1);
            MinZ = Math.Min(MinZ, key.Item2); MaxZ = Math.Max(MaxZ, key.Item2);
        }
        cell.Members.Add(r);
        cellOf[r] = cell;
        MarkDirty(cell);
    }

    public bool Remove(MeshRenderer r)
    {
        if (largeOf.Remove(r, out var big)) { Large.Remove(big); return true; }
        if (!cellOf.Remove(r, out var cell)) return false;
        cell.Members.Remove(r);
        MarkDirty(cell);
        return true;
    }

    void MarkDirty(Cell cell)
    {
        if (cell.Dirty) return;
        cell.Dirty = true;
        dirty.Add(cell);
    }

    /// <summary>Merges the cells that changed since the last frame.</summary>
    public void Rebuild()
    {
        if (dirty.Count == 0) return;
        foreach (var cell in dirty)
        {
            BatchCount -= cell.Near.Count + cell.Far.Count;
            cell.Near.Clear();
            cell.Far.Clear();
            cell.Dirty = false;
            if (cell.Members.Count == 0) { cells.Remove(cell.Key); continue; }
            Merge(cell, far: false);
            if (cell.Members.Exists(static m => m.FarMesh != null)) Merge(cell, far: true);
            BatchCount += cell.Near.Count + cell.Far.Count;
            cell.Min = new Vector3(float.MaxValue); cell.Max = new Vector3(float.MinValue);
            foreach (var b in cell.Near) { cell.Min = Vector3.Min(cell.Min, b.Min); cell.Max = Vector3.Max(cell.Max, b.Max); }
        }
        dirty.Clear();
    }

    public void Clear()
    {
        cells.Clear(); dirty.Clear(); Large.Clear(); largeOf.Clear(); cellOf.Clear();
        BatchCount = 0;
        MinX = MinZ = int.MaxValue; MaxX = MaxZ = int.MinValue;
    }

    static void Merge(Cell cell, bool far)
    {
        var groups = new Dictionary<(Material, bool, int), List<MeshRenderer>>();
        foreach (var r in cell.Members)
        {
            var material = far ? r.FarMaterial ?? r.Material! : r.Material!;
            var key = (material, r.CastShadows, r.GameObject.Layer);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var ((material, shadows, layer), members) in groups)
        {
            var mesh = MergeMeshes(members, far, $"{material.Name} @{cell.Key.X},{cell.Key.Z}{(far ? " far" : "")}");
            var (min, max) = mesh.Bounds;
            (far ? cell.Far : cell.Near).Add(new Batch { Mesh = mesh, Material = material, CastShadows = shadows, Layer = layer, Min = min, Max = max });
        }
    }

    /// <summary>One mesh of every member's mesh carried into world space; members without vertex colours get white.</summary>
    static Mesh MergeMeshes(List<MeshRenderer> members, bool far, string name)
    {
        int vertices = 0, indices = 0;
        bool colors = false;
        foreach (var r in members)
        {
            var m = far ? r.FarMesh ?? r.Mesh! : r.Mesh!;
            vertices += m.Vertices.Length; indices += m.Indices.Length;
            colors |= m.Colors?.Length == m.Vertices.Length;
        }
        var v = new Vector3[vertices]; var n = new Vector3[vertices]; var uv = new Vector2[vertices];
        var col = colors ? new Color[vertices] : null;
        var idx = new int[indices];
        int vo = 0, io = 0;
        foreach (var r in members)
        {
            var m = far ? r.FarMesh ?? r.Mesh! : r.Mesh!;
            var world = r.Transform.LocalToWorld;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool flip = world.GetDeterminant() < 0;
            for (int i = 0; i < m.Vertices.Length; i++)
            {
                v[vo + i] = Vector3.Transform(m.Vertices[i], world);
                var nn = i < m.Normals.Length ? Vector3.TransformNormal(m.Normals[i], normalMatrix) : Vector3.UnitY;
                n[vo + i] = nn.LengthSquared() > 0 ? Vector3.Normalize(nn) : Vector3.UnitY;
                if (i < m.Uvs.Length) uv[vo + i] = m.Uvs[i];
                if (col != null) col[vo + i] = m.Colors?.Length == m.Vertices.Length ? m.Colors[i] : Color.White;
            }
            for (int i = 0; i + 2 < m.Indices.Length; i += 3)
            {
                // A mirrored member turns its triangles around; merged, it must face out like the rest.
                idx[io++] = m.Indices[i] + vo;
                idx[io++] = m.Indices[flip ? i + 2 : i + 1] + vo;
                idx[io++] = m.Indices[flip ? i + 1 : i + 2] + vo;
            }
            vo += m.Vertices.Length;
        }
        if (io < idx.Length) Array.Resize(ref idx, io);
        var merged = new Mesh(name) { Vertices = v, Normals = n, Uvs = uv, Colors = col, Indices = idx };
        merged.MarkChanged();
        return merged;
    }
}
