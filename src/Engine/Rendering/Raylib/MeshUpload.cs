/*
 * Turns an engine mesh into one or more raylib meshes, because raylib's 16-bit indices cannot
 * address a large vertex array. IsDrawable is the check to run first, since the copying code
 * trusts the indices it is given. Upload then either copies a small mesh whole, through Allocate
 * and Refill, or hands a large one to UploadChunks, which renumbers vertices per chunk. Refill
 * also serves later updates of a mesh that is already on the GPU and keeps its sizes.
 */
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine;

/// <summary>Copies a CPU mesh into raylib meshes (native arrays that UnloadMesh frees) and uploads them.</summary>
static unsafe class MeshUpload
{
    public static bool IsDrawable(Mesh mesh, out string? problem)
    {
        problem = null;
        int n = mesh.Vertices.Length;
        if (n == 0 || mesh.Indices.Length < 3) { problem = "it has no triangles"; return false; }
        // The unsigned cast makes a negative index a huge number, so one comparison rejects both
        // ends: -1 becomes 4294967295.
        foreach (int i in mesh.Indices)
            if ((uint)i >= (uint)n) { problem = $"index {i} is outside its {n} vertices"; return false; }
        return true;
    }

    public static RlMesh[] Upload(Mesh mesh)
    {
        // Integer division drops an incomplete last triangle: 7 indices give 2 triangles.
        int triangles = mesh.Indices.Length / 3;
        if (mesh.Vertices.Length <= GpuMeshCache.MaxChunkVertices)
        {
            // Colours are allocated only when there is exactly one per vertex; otherwise the
            // pointer stays null and the colour attribute is left out.
            var whole = Allocate(mesh.Vertices.Length, triangles, mesh.Colors?.Length == mesh.Vertices.Length);
            // The native arrays must be filled before UploadMesh, which reads them to create the
            // GPU buffers.
            Refill(mesh, ref whole);
            Raylib.UploadMesh(ref whole, false);
            return [whole];
        }
        return UploadChunks(mesh, triangles);
    }

    /// <summary>Writes the mesh's arrays into an uploaded raylib mesh of the same sizes, then into its GPU buffers.</summary>
    public static void Refill(Mesh mesh, ref RlMesh gpu)
    {
        // The counts come from the raylib mesh, so the source needs at least that many vertices
        // and indices.
        for (int v = 0; v < gpu.VertexCount; v++) WriteVertex(mesh, v, ref gpu, v);
        for (int i = 0; i < gpu.TriangleCount * 3; i++) gpu.Indices[i] = (ushort)mesh.Indices[i];
        // Before the first upload there is no vertex array yet, so only the native arrays are
        // written.
        if (gpu.VaoId == 0) return;
        int n = gpu.VertexCount;
        // Sizes are in bytes per vertex: 3 floats are 12, 2 floats are 8, 4 colour bytes are 4; a
        // triangle's three 16-bit indices are 6.
        Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexVertices, gpu.Vertices, n * 12, 0);
        Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexTexCoords, gpu.TexCoords, n * 8, 0);
        Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexNormals, gpu.Normals, n * 12, 0);
        if (gpu.Colors != null) Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexColors, gpu.Colors, n * 4, 0);
        Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexIndices, gpu.Indices, gpu.TriangleCount * 6, 0);
    }

    /// <summary>Greedy split: triangles in order, each chunk taking vertices until the next triangle would not fit.</summary>
    static RlMesh[] UploadChunks(Mesh mesh, int triangles)
    {
        var chunks = new List<RlMesh>();
        // Maps a mesh vertex to its number in the current chunk, -1 when absent; globals is the
        // reverse map.
        var local = new int[mesh.Vertices.Length];
        Array.Fill(local, -1);
        var globals = new List<int>(GpuMeshCache.MaxChunkVertices);
        var indices = new List<ushort>(GpuMeshCache.MaxChunkVertices * 2);
        bool colors = mesh.Colors?.Length == mesh.Vertices.Length;

        void Flush()
        {
            if (indices.Count == 0) return;
            var gpu = Allocate(globals.Count, indices.Count / 3, colors);
            for (int v = 0; v < globals.Count; v++) WriteVertex(mesh, globals[v], ref gpu, v);
            for (int i = 0; i < indices.Count; i++) gpu.Indices[i] = indices[i];
            Raylib.UploadMesh(ref gpu, false);
            chunks.Add(gpu);
            // Only the entries this chunk used are reset, so a flush costs the chunk's size and
            // not the whole mesh's.
            foreach (int g in globals) local[g] = -1;
            globals.Clear();
            indices.Clear();
        }

        for (int t = 0; t < triangles; t++)
        {
            // Counts the corners the chunk lacks. A new vertex repeated within one triangle counts
            // twice, which can only flush early, never overfill.
            int fresh = 0;
            for (int k = 0; k < 3; k++) if (local[mesh.Indices[t * 3 + k]] < 0) fresh++;
            if (globals.Count + fresh > GpuMeshCache.MaxChunkVertices) Flush();
            // Runs after a possible flush, so a vertex shared with the previous chunk is numbered
            // afresh and copied again.
            for (int k = 0; k < 3; k++)
            {
                int g = mesh.Indices[t * 3 + k];
                if (local[g] < 0) { local[g] = globals.Count; globals.Add(g); }
                indices.Add((ushort)local[g]);
            }
        }
        // Sends the last, partly filled chunk, which the loop leaves pending.
        Flush();
        return chunks.ToArray();
    }

    static RlMesh Allocate(int vertexCount, int triangleCount, bool colors)
    {
        var gpu = new RlMesh(vertexCount, triangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        if (colors) gpu.AllocColors();
        return gpu;
    }

    /// <summary>Missing normals point up and missing uvs are zero, so a half-filled mesh still draws.</summary>
    static void WriteVertex(Mesh mesh, int from, ref RlMesh gpu, int to)
    {
        var p = mesh.Vertices[from];
        var n = from < mesh.Normals.Length ? mesh.Normals[from] : Vector3.UnitY;
        var uv = from < mesh.Uvs.Length ? mesh.Uvs[from] : Vector2.Zero;
        gpu.Vertices[to * 3] = p.X; gpu.Vertices[to * 3 + 1] = p.Y; gpu.Vertices[to * 3 + 2] = p.Z;
        gpu.Normals[to * 3] = n.X; gpu.Normals[to * 3 + 1] = n.Y; gpu.Normals[to * 3 + 2] = n.Z;
        gpu.TexCoords[to * 2] = uv.X; gpu.TexCoords[to * 2 + 1] = uv.Y;
        if (gpu.Colors == null) return;
        // Colours were allocated only for a mesh with one per vertex, so a mesh passed to Refill
        // later must still have them.
        var c = mesh.Colors![from];
        gpu.Colors[to * 4] = c.R8; gpu.Colors[to * 4 + 1] = c.G8; gpu.Colors[to * 4 + 2] = c.B8; gpu.Colors[to * 4 + 3] = c.A8;
    }
}
