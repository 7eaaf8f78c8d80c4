using System.Numerics;
using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    DepthShader? depthShader;
    uint shadowFbo, shadowDepth;
    int shadowSize;
    bool shadowRefused, shadowReady, inShadowPass;
    ShadowView shadowView;

    /// <summary>Binds the shadow map's framebuffer for depth-only drawing. A size the driver refuses falls back to
    /// 1024 texels, then to no shadows, each said once in the log and shown by <see cref="Describe"/>.</summary>
    public bool BeginShadowPass(in ShadowView shadow)
    {
        shadowReady = false;
        if (shadowRefused || !EnsureShadowMap(shadow.MapSize)) return false;
        if (inView) EndView();
        Rlgl.DrawRenderBatchActive();
        LeaveAtlas();
        depthShader ??= new DepthShader();
        Rlgl.EnableFramebuffer(shadowFbo);
        Rlgl.Viewport(0, 0, shadowSize, shadowSize);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        // Both sides go into the map: open meshes (a roof, a sign) cast too, and mirrored objects need no care.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(depthShader.Shader.Id);
        boundVao = 0;
        shadowView = shadow with { MapSize = shadowSize };
        inShadowPass = true;
        return true;
    }

    public unsafe void DrawShadowCaster(Mesh mesh, in Matrix4x4 world)
    {
        if (!inShadowPass) return;
        var chunks = meshes.Get(mesh);
        if (chunks.IsEmpty) return;
        depthShader!.SetTransform(world * shadowView.LightViewProjection);
        foreach (var chunk in chunks)
        {
            if (chunk.VaoId != boundVao)
            {
                Rlgl.EnableVertexArray(chunk.VaoId);
                boundVao = chunk.VaoId;
            }
            Rlgl.DrawVertexArrayElements(0, chunk.TriangleCount * 3, null);
        }
        frame.ShadowDrawCalls += chunks.Length;
    }

    public void EndShadowPass()
    {
        if (!inShadowPass) return;
        inShadowPass = false;
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        boundVao = 0;
        shadowReady = true;
    }

    bool EnsureShadowMap(int size)
    {
        if (size == shadowSize && shadowFbo != 0) return true;
        ReleaseShadowMap();
        foreach (int tried in size > 1024 ? new[] { size, 1024 } : new[] { size })
        {
            uint fbo = Rlgl.LoadFramebuffer();
            uint depth = Rlgl.LoadTextureDepth(tried, tried, false);
            bool ok = fbo != 0 && depth != 0;
            if (ok)
            {
                Rlgl.EnableFramebuffer(fbo);
                Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
                ok = Rlgl.FramebufferComplete(fbo);
                Rlgl.DisableFramebuffer();
            }
            if (ok)
            {
                (shadowFbo, shadowDepth, shadowSize) = (fbo, depth, tried);
                if (tried != size) Log.Warning($"The graphics driver refused a {size}-texel shadow map; using {tried}");
                return true;
            }
            if (depth != 0) Rlgl.UnloadTexture(depth);
            if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
        }
        Log.Warning("The graphics driver refused the shadow map: drawing without shadows");
        shadowRefused = true;
        return false;
    }

    /// <summary>At the start of a view: the shadow map on its unit and the matrix in the mesh shader, or shadows off.</summary>
    void BindShadows(bool wanted)
    {
        if (wanted && shadowReady)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.EnableTexture(shadowDepth);
            Rlgl.ActiveTextureSlot(0);
            shader.SetShadows(shadowView, shadowView.Reach);
        }
        else shader.SetShadows(null, 0);
    }

    void ReleaseShadowMap()
    {
        if (shadowDepth != 0) Rlgl.UnloadTexture(shadowDepth);
        if (shadowFbo != 0) Rlgl.UnloadFramebuffer(shadowFbo);
        shadowFbo = shadowDepth = 0;
        shadowSize = 0;
    }
}
