using System.Numerics;
using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    (float Gloss, Color Emission, bool Unlit)? surface;
    bool mirrored;
    // raylib's 1x1 white texture: untextured materials sample it, so one shader serves both cases.
    Texture2D white;

    public unsafe void DrawMesh(Mesh mesh, Material mat, in Matrix4x4 world)
    {
        var chunks = meshes.Get(mesh);
        if (chunks.IsEmpty) return;
        var wanted = (mat.Gloss, mat.Emission, mat.Unlit);
        if (surface != wanted)
        {
            shader.SetSurface(mat.Gloss, mat.Emission, mat.Unlit);
            surface = wanted;
        }
        ref var albedo = ref material.Maps[(int)MaterialMapIndex.Albedo];
        var texture = mat.Texture != null ? textures.Get(mat.Texture, repeat: true) : default;
        albedo.Texture = texture.Id != 0 ? texture : white;
        albedo.Color = ToRl(mat.Color);
        // A mirrored object (negative scale) turns its triangles clockwise: cull the other side for it.
        SetMirrored(world.GetDeterminant() < 0);
        var transform = Matrix4x4.Transpose(world);
        foreach (var chunk in chunks) Raylib.DrawMesh(chunk, material, transform);
        frame.DrawCalls += chunks.Length;
        frame.Triangles += mesh.TriangleCount;
    }

    void SetMirrored(bool value)
    {
        if (mirrored == value) return;
        mirrored = value;
        Rlgl.SetCullFace(value ? 0 : 1); // 0 culls front faces, 1 back faces
    }
}
