/*
 * Draws one mesh at many poses with one instanced call per mesh chunk. DrawMeshInstanced first
 * switches to the single-draw shader for the material, because the instanced twin is looked up by
 * that shader's traits; EnsureInstanced then builds the twin if it is missing. The poses go into a
 * temporary vertex buffer, and BindSurfaceFor sets the pattern without DrawMesh's caches. Both
 * paths share GL state, so those caches are cleared here.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    // The instanced twin of the single-draw shader in use (same shading, shadow reading and features).
    LitShader? instancedShader
    {
        // Null until a twin with the current shader's four traits is built; when the shader
        // changes, this property refers to another entry.
        get => instancedVariants.GetValueOrDefault((shader.Plain, shader.Shadows, shader.Features, shader.VertexShadows));
        set => instancedVariants[(shader.Plain, shader.Shadows, shader.Features, shader.VertexShadows)] = value;
    }
    /// <summary>
    /// One failed build stops instancing for every variant, not just the one that failed.
    /// </summary>
    bool instancedFailed;
    ViewParams currentView;
    bool currentShadows;

    /// <summary>One draw for many poses: the poses go up in a buffer read once per instance. A driver without
    /// instancing (the shader does not build) falls back to single draws, said once in the log.</summary>
    public unsafe void DrawMeshInstanced(Mesh mesh, Material mat, ReadOnlySpan<Matrix4x4> worlds)
    {
        if (!inView || instancedFailed || worlds.Length == 0)
        {
            foreach (var w in worlds) DrawMesh(mesh, mat, w);
            return;
        }
        var chunks = meshes.Get(mesh, out bool ownGloss);
        if (chunks.IsEmpty) return;
        SwitchShader(PickShader(currentShadows && shadowReady, FeaturesFor(mat, ownGloss)));
        if (!EnsureInstanced())
        {
            foreach (var w in worlds) DrawMesh(mesh, mat, w);
            return;
        }
        // A see-through material blends with what is already drawn, so a waiting sky must go
        // first.
        if (skyPending && mat.Color.A < 0.999f) DrawPendingSky();
        var shader = instancedShader!;
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        shaderBound = false; // the single-draw shader binds itself again, with its caches cleared
        // The steps below change texture, vertex array and pattern without updating DrawMesh's
        // records, so these are emptied and the next single draw binds anew.
        boundVao = boundTexture = 0;
        boundSurface = null;
        surface = null;
        surfaceColor = null;
        // A GL program keeps its uniforms, so a twin already stamped for this view skips them.
        // View-projection goes up alone because the world part comes per instance.
        if (shader.ViewStamp != viewStamp)
        {
            shader.BindDefaults();
            SetViewUniforms(shader);
            shader.SetViewProjection(viewProjection);
        }
        shader.SetSurface(mat.Gloss, mat.Emission, mat.Unlit);
        shader.SetColor(mat.Color);
        BindSurfaceFor(shader, mat);
        var texture = mat.Texture != null ? textures.Get(mat.Texture, repeat: true).Id : 0;
        Rlgl.EnableTexture(texture == 0 ? whiteTexture : texture);
        // One cull setting covers the whole draw, so poses are taken as unmirrored; DrawMesh
        // chooses by each pose's determinant.
        SetMirrored(false);
        fixed (Matrix4x4* poses = worlds)
        {
            // System.Numerics keeps rows in memory; read as GL's columns that is the transpose GL wants.
            uint buffer = Rlgl.LoadVertexBuffer(poses, worlds.Length * sizeof(Matrix4x4), true);
            uint at = (uint)shader.InstanceAttribute;
            foreach (var chunk in chunks)
            {
                Rlgl.EnableVertexArray(chunk.VaoId);
                Rlgl.EnableVertexBuffer(buffer);
                // A 4x4 attribute fills four consecutive slots, at offsets 0, 16, 32 and 48 of a
                // 64-byte pose. Divisor 1 advances them per instance, not per vertex.
                for (uint i = 0; i < 4; i++)
                {
                    Rlgl.EnableVertexAttribute(at + i);
                    Rlgl.SetVertexAttribute(at + i, 4, 0x1406, false, sizeof(Matrix4x4), (int)(i * 16));
                    Rlgl.SetVertexAttributeDivisor(at + i, 1);
                }
                Rlgl.DrawVertexArrayElementsInstanced(0, chunk.TriangleCount * 3, null, worlds.Length);
                // The mesh's vertex array keeps attribute state: leave the instance slots off for single draws.
                for (uint i = 0; i < 4; i++) Rlgl.DisableVertexAttribute(at + i);
                Rlgl.DisableVertexBuffer();
                Rlgl.DisableVertexArray();
            }
            // Freed only after the loop, since each chunk reads the same poses.
            Rlgl.UnloadVertexBuffer(buffer);
        }
        // Two chunks at 100 poses add 2 draw calls, but the mesh's triangles 100 times.
        frame.DrawCalls += chunks.Length;
        frame.Triangles += mesh.TriangleCount * worlds.Length;
        CountScreenDraw();
    }

    bool EnsureInstanced()
    {
        if (instancedShader != null) return true;
        try
        {
            instancedShader = new LitShader(instanced: true, plain: shader.Plain, shadows: shader.Shadows, features: shader.Features, vertexShadows: shader.VertexShadows);
            // Thrown to reach the catch below, which disposes the shader just stored and clears
            // its entry.
            if (instancedShader.InstanceAttribute < 0) throw new InvalidOperationException("no instance attribute");
            return true;
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"Instanced drawing is not available ({e.Message}): repeated objects are drawn one by one");
            instancedShader?.Dispose();
            instancedShader = null;
            instancedFailed = true;
            return false;
        }
    }

    /// <summary>
    /// Unit 0 must be active again on return, because the caller binds the material's texture next
    /// without choosing a unit. Pattern means are worked out once per kind and shared with
    /// BindSurface.
    /// </summary>
    void BindSurfaceFor(LitShader target, Material mat)
    {
        var kind = mat.ResolvedSurface;
        if (kind == SurfaceKind.None || ProceduralTextures.For(kind) is not { } pattern) { target.SetPattern(false, 1f, default); return; }
        var gpu = textures.Get(pattern, repeat: true);
        if (!surfaceMeans.TryGetValue(kind, out var mean)) surfaceMeans[kind] = mean = ProceduralTextures.Mean(pattern);
        Rlgl.ActiveTextureSlot(LitShader.SurfaceUnit);
        Rlgl.EnableTexture(gpu.Id);
        Rlgl.ActiveTextureSlot(0);
        target.SetPattern(gpu.Id != 0, mat.SurfaceScale, mean, kind);
    }
}
