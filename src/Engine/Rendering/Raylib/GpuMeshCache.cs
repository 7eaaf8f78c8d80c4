using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine;

/// <summary>Our CPU meshes on the GPU, uploaded once per <see cref="Mesh.Version"/>. raylib meshes take 16-bit
/// indices, so a mesh with more than 65535 vertices is split into chunks that each re-index their own vertices.
/// Meshes no longer drawn for a while are released (a scene change drops its meshes without telling us).</summary>
sealed unsafe class GpuMeshCache : IDisposable
{
    public const int MaxChunkVertices = ushort.MaxValue;
    const int EvictAfterFrames = 1800, SweepEveryFrames = 600;

    sealed class Entry
    {
        public int Version = int.MinValue;
        public RlMesh[] Chunks = [];
        public int LastUsedFrame;
        public bool Invalid;
        // Some vertex carries its own gloss (see SurfaceFinish): the mesh may shine whatever its material says.
        public bool OwnGloss;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    int frame;

    public int Count => entries.Count;

    /// <summary>The GPU chunks of <paramref name="mesh"/>, uploading them if the mesh changed; empty when it cannot be drawn.</summary>
    public ReadOnlySpan<RlMesh> Get(Mesh mesh) => Get(mesh, out _);

    /// <summary>As <see cref="Get(Mesh)"/>, and whether some vertex of the mesh carries its own gloss.</summary>
    public ReadOnlySpan<RlMesh> Get(Mesh mesh, out bool ownGloss)
    {
        if (!entries.TryGetValue(mesh, out var entry)) entries[mesh] = entry = new Entry();
        entry.LastUsedFrame = frame;
        if (entry.Version != mesh.Version)
        {
            entry.Version = mesh.Version;
            entry.OwnGloss = HasOwnGloss(mesh);
            if (!TryUpdateInPlace(mesh, entry))
            {
                Release(entry);
                entry.Invalid = !MeshUpload.IsDrawable(mesh, out string? problem);
                if (entry.Invalid) Log.Error($"Mesh '{mesh.Name}' is not drawn: {problem}");
                else entry.Chunks = MeshUpload.Upload(mesh);
            }
        }
        ownGloss = entry.OwnGloss;
        return entry.Invalid ? ReadOnlySpan<RlMesh>.Empty : entry.Chunks;
    }

    static bool HasOwnGloss(Mesh mesh)
    {
        foreach (var uv in mesh.Uvs) if (SurfaceFinish.IsMarked(uv)) return true;
        return false;
    }

    /// <summary>A mesh edited with the same sizes (a deforming body, a moving needle) rewrites its buffers.</summary>
    static bool TryUpdateInPlace(Mesh mesh, Entry entry)
    {
        if (entry.Invalid || entry.Chunks.Length != 1) return false;
        ref var gpu = ref entry.Chunks[0];
        if (gpu.VertexCount != mesh.Vertices.Length || gpu.TriangleCount != mesh.Indices.Length / 3) return false;
        if ((mesh.Colors?.Length == mesh.Vertices.Length) != (gpu.Colors != null)) return false;
        if (!MeshUpload.IsDrawable(mesh, out _)) return false;
        MeshUpload.Refill(mesh, ref gpu);
        return true;
    }

    /// <summary>Called once a frame: releases what has not been drawn for <see cref="EvictAfterFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (mesh, entry) in entries)
            if (frame - entry.LastUsedFrame > EvictAfterFrames) stale.Add(mesh);
        Sweep();
    }

    void Sweep()
    {
        foreach (var mesh in stale)
        {
            Release(entries[mesh]);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    static void Release(Entry entry)
    {
        foreach (var chunk in entry.Chunks) Raylib.UnloadMesh(chunk);
        entry.Chunks = [];
    }

    /// <summary>Frees every entry not drawn in the last frame (a scene change: the old scene's are no longer drawn).</summary>
    public void ReleaseUnused()
    {
        foreach (var (key, entry) in entries)
            if (entry.LastUsedFrame < frame - 1) stale.Add(key);
        Sweep();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Release(entry);
        entries.Clear();
    }
}
