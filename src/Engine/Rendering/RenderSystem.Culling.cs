using System.Numerics;

namespace Engine;

public sealed partial class RenderSystem
{
    /// <summary>Draws what <paramref name="cam"/> sees, nearest first so the driver's depth test skips the shading of
    /// what is hidden: the moving renderers (the cab, the truck and the cars round it are the nearest things and
    /// cover most of the picture), then the static cells and large objects within its distance and view by distance
    /// (their near or far batches), then whatever is see-through, over everything else.</summary>
    void Submit(IRenderBackend backend, Camera cam, float far, in Frustum frustum, ref RenderStats stats)
    {
        var eye = cam.Transform.Position;
        float lod = Quality.LodDistance * (float.IsFinite(cam.LodScale) && cam.LodScale > 0 ? cam.LodScale : 1f);

        foreach (var r in dynamic)
        {
            if (r.Mesh is not { } mesh || r.Material is not { } material || !cam.Sees(r.GameObject.Layer)) continue;
            var world = r.Transform.LocalToWorld;
            var (min, max) = Bounds.World(mesh, world);
            float d = Bounds.Distance(eye, min, max);
            if (d > far || !frustum.Intersects(min, max)) { stats.Culled++; continue; }
            if (d > lod && r.FarMesh is { } farMesh)
            {
                mesh = farMesh;
                material = r.FarMaterial ?? material;
                stats.FarVersions++;
                if (mesh.Indices.Length == 0) continue; // an empty far version: small parts vanish far away
            }
            if (material.Color.A < 0.999f) seeThrough.Add(new Queued(mesh, material, world));
            else queued.Add(new Queued(mesh, material, world));
        }
        if (!NearestFirst) SubmitStatic(backend, cam, eye, far, lod, frustum, ref stats);
        SubmitQueued(backend, queued, ref stats);
        if (NearestFirst) SubmitStatic(backend, cam, eye, far, lod, frustum, ref stats);
        SubmitQueued(backend, seeThrough, ref stats);
    }

    /// <summary>Off, the static scenery goes first in cell order and the moving renderers after it (the old order, kept to compare).</summary>
    public bool NearestFirst { get; set; } = true;

    readonly record struct Ordered(float Distance, StaticGrid.Batch Batch, bool Far);
    Ordered[] ordered = new Ordered[256];
    static readonly Comparison<Ordered> byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    void SubmitStatic(IRenderBackend backend, Camera cam, Vector3 eye, float far, float lod, in Frustum frustum, ref RenderStats stats)
    {
        int n = 0;
        void Add(float d, StaticGrid.Batch b, bool useFar)
        {
            if (n == ordered.Length) Array.Resize(ref ordered, n * 2);
            ordered[n++] = new Ordered(d, b, useFar);
        }
        if (grid.CellCount > 0)
        {
            int x0 = Math.Max(grid.MinX, (int)MathF.Floor((eye.X - far) / StaticGrid.CellSize) - 1);
            int x1 = Math.Min(grid.MaxX, (int)MathF.Floor((eye.X + far) / StaticGrid.CellSize) + 1);
            int z0 = Math.Max(grid.MinZ, (int)MathF.Floor((eye.Z - far) / StaticGrid.CellSize) - 1);
            int z1 = Math.Min(grid.MaxZ, (int)MathF.Floor((eye.Z + far) / StaticGrid.CellSize) + 1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    if (!grid.TryGetCell(x, z, out var cell)) continue;
                    float d = Bounds.Distance(eye, cell.Min, cell.Max);
                    if (d > far || !frustum.Intersects(cell.Min, cell.Max)) { stats.Culled += cell.Members.Count; continue; }
                    bool useFar = d > lod && cell.Far.Count > 0;
                    if (useFar) stats.FarVersions += cell.Members.Count;
                    foreach (var b in useFar ? cell.Far : cell.Near)
                    {
                        if (!cam.Sees(b.Layer) || !frustum.Intersects(b.Min, b.Max)) continue;
                        Add(Bounds.Distance(eye, b.Min, b.Max), b, false);
                    }
                }
        }
        foreach (var b in grid.Large)
        {
            float d = Bounds.Distance(eye, b.Min, b.Max);
            if (!cam.Sees(b.Layer) || d > far || !frustum.Intersects(b.Min, b.Max)) { stats.Culled++; continue; }
            bool useFar = d > lod && b.FarMesh != null;
            if (useFar)
            {
                stats.FarVersions++;
                if (b.FarMesh!.Indices.Length == 0) continue;
            }
            Add(d, b, useFar);
        }
        if (NearestFirst) ordered.AsSpan(0, n).Sort(byDistance);
        for (int i = 0; i < n; i++)
        {
            var (_, b, useFar) = ordered[i];
            if (useFar) backend.DrawMesh(b.FarMesh!, b.FarMaterial!, b.World);
            else backend.DrawMesh(b.Mesh, b.Material, b.World);
            stats.Submitted++;
        }
        Array.Clear(ordered, 0, n); // let go of the batches of cells that are rebuilt
    }

    /// <summary>Moving renderers that share a mesh and a material at least this often in a view draw as one instanced draw.</summary>
    public const int InstancingThreshold = 4;

    readonly record struct Queued(Mesh Mesh, Material Material, Matrix4x4 World);

    sealed class QueuedList
    {
        public Queued[] Items = new Queued[256];
        public int Count;
        public void Add(in Queued q)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = q;
        }
    }

    static int ByMeshAndMaterial(Queued a, Queued b)
    {
        // See-through materials (rain, drops, spray) last: they blend over what is behind them only if it is drawn.
        int see = (a.Material.Color.A < 0.999f).CompareTo(b.Material.Color.A < 0.999f);
        if (see != 0) return see;
        int c = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a.Mesh).CompareTo(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b.Mesh));
        return c != 0 ? c : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a.Material).CompareTo(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b.Material));
    }

    readonly QueuedList queued = new(), seeThrough = new();
    // Made once: sorting a span with it allocates nothing (an IComparer would be wrapped in a new delegate per sort).
    static readonly Comparison<Queued> byMeshAndMaterial = ByMeshAndMaterial;
    Matrix4x4[] instanceWorlds = new Matrix4x4[64];

    /// <summary>The view's moving renderers, grouped by mesh and material: long runs go as one instanced draw.</summary>
    void SubmitQueued(IRenderBackend backend, QueuedList list, ref RenderStats stats)
    {
        var items = list.Items;
        int n = list.Count;
        list.Count = 0;
        items.AsSpan(0, n).Sort(byMeshAndMaterial);
        for (int i = 0; i < n;)
        {
            int j = i + 1;
            bool mirrored = items[i].World.GetDeterminant() < 0;
            while (j < n && ReferenceEquals(items[j].Mesh, items[i].Mesh) && ReferenceEquals(items[j].Material, items[i].Material))
                mirrored |= items[j++].World.GetDeterminant() < 0;
            // A mirrored pose turns its triangles around, which one instanced draw cannot follow: those go singly.
            if (j - i >= InstancingThreshold && !mirrored)
            {
                if (instanceWorlds.Length < j - i) instanceWorlds = new Matrix4x4[Math.Max(j - i, instanceWorlds.Length * 2)];
                for (int k = i; k < j; k++) instanceWorlds[k - i] = items[k].World;
                backend.DrawMeshInstanced(items[i].Mesh, items[i].Material, instanceWorlds.AsSpan(0, j - i));
                stats.Submitted++;
                stats.Instanced += j - i;
            }
            else
                for (int k = i; k < j; k++)
                {
                    backend.DrawMesh(items[k].Mesh, items[k].Material, items[k].World);
                    stats.Submitted++;
                }
            i = j;
        }
    }
}
