using System.Numerics;
using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    DepthShader? depthShader;
    uint shadowFbo, shadowDepth;
    int shadowSize, shadowCascades;
    bool shadowRefused, shadowReady, inShadowPass, skipCasters, farHeld, farDrawn;
    bool? shadowFiltered;
    ShadowView shadowView;
    Matrix4x4 casterViewProjection;
    // Whether the system's GL library answers: the map is read through a comparing sampler set up with it.
    static bool? glNative;

    /// <summary>Off, the map is read as before: one plain tap (five in a cross when soft) with a fixed depth bias,
    /// one cascade (to compare the two in a bench).</summary>
    public bool CleanShadows { get; set; } = true;

    /// <summary>Binds the shadow map's framebuffer for depth-only drawing; its cascades sit side by side in it. A size
    /// the driver refuses falls back to 1024 texels, then to no shadows, each said once in the log and shown by
    /// <see cref="Describe"/>.</summary>
    public bool BeginShadowPass(in ShadowView requested)
    {
        shadowReady = false;
        if (!(glNative ??= GlNative.Try(() => GlNative.Disable(GlNative.PolygonOffsetFill))) && !shadowRefused)
        {
            Log.Warning("The system's OpenGL library is not reachable for the shadow map's settings: drawing without shadows");
            shadowRefused = true;
        }
        var shadow = CleanShadows ? requested : requested with { NearReach = 0, Filtered = false, KeepFar = false };
        bool had = shadowFbo != 0 && shadowSize == shadow.MapSize && shadowCascades == shadow.Cascades;
        if (shadowRefused || !EnsureShadowMap(shadow.MapSize, shadow.Cascades)) return false;
        if (shadow.KeepFar && !(had && farHeld)) return false;
        if (inView) EndView();
        Rlgl.DrawRenderBatchActive();
        LeaveAtlas();
        depthShader ??= new DepthShader();
        Rlgl.EnableFramebuffer(shadowFbo);
        Rlgl.Viewport(0, 0, shadowSize, shadowSize);
        if (shadow.KeepFar)
        {
            // Only the near cascade's square is cleared: the far one is kept.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(shadowSize, 0, shadowSize, shadowSize);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableScissorTest();
        }
        else Rlgl.ClearScreenBuffers();
        farHeld = false;
        Rlgl.EnableDepthTest();
        // Both sides go into the map: open meshes (a roof, a sign) cast too, and mirrored objects need no care.
        Rlgl.DisableBackfaceCulling();
        if (CleanShadows)
        {
            // Each caster pushed back by its slope: a sloping roof or hillside does not shadow itself in stripes,
            // while a flat one keeps its shadow at its foot. Casters in front of the sun's box are flattened onto
            // its near side instead of cut away, so a tall building just outside still casts.
            GlNative.PolygonOffset(1.6f, 2f);
            GlNative.Enable(GlNative.PolygonOffsetFill);
            GlNative.Enable(GlNative.DepthClamp);
        }
        Rlgl.EnableShader(depthShader.Shader.Id);
        boundVao = 0;
        shadowView = shadow with { MapSize = shadowSize };
        casterViewProjection = shadow.LightViewProjection;
        skipCasters = false;
        farDrawn = false;
        inShadowPass = true;
        return true;
    }

    /// <summary>The next casters go into cascade <paramref name="index"/>'s square of the map (0 far, 1 near).</summary>
    public void BeginShadowCascade(int index)
    {
        if (!inShadowPass) return;
        // A map of one cascade takes the far one only; a kept far cascade takes none.
        skipCasters = index < 0 || index >= shadowView.Cascades || index == 0 && shadowView.KeepFar;
        if (skipCasters) return;
        if (index == 0) farDrawn = true;
        Rlgl.Viewport(index * shadowSize, 0, shadowSize, shadowSize);
        casterViewProjection = index == 1 ? shadowView.NearViewProjection : shadowView.LightViewProjection;
    }

    public unsafe void DrawShadowCaster(Mesh mesh, in Matrix4x4 world)
    {
        if (!inShadowPass || skipCasters) return;
        var chunks = meshes.Get(mesh);
        if (chunks.IsEmpty) return;
        depthShader!.SetTransform(world * casterViewProjection);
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
        if (CleanShadows)
        {
            GlNative.Disable(GlNative.PolygonOffsetFill);
            GlNative.Disable(GlNative.DepthClamp);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        boundVao = 0;
        shadowReady = true;
        farHeld = farDrawn || shadowView.KeepFar;
    }

    bool EnsureShadowMap(int size, int cascades)
    {
        if (size == shadowSize && cascades == shadowCascades && shadowFbo != 0) return true;
        ReleaseShadowMap();
        foreach (int tried in size > 1024 ? new[] { size, 1024 } : new[] { size })
        {
            uint fbo = Rlgl.LoadFramebuffer();
            uint depth = Rlgl.LoadTextureDepth(tried * cascades, tried, false);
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
                (shadowFbo, shadowDepth, shadowSize, shadowCascades) = (fbo, depth, tried, cascades);
                shadowFiltered = null;
                // Read through a comparing sampler: each tap answers how much of the texel is lit.
                GlNative.BindTexture(GlNative.Texture2D, depth);
                GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureCompareMode, GlNative.CompareRefToTexture);
                GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureCompareFunc, GlNative.LessOrEqual);
                GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureWrapS, GlNative.ClampToEdge);
                GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureWrapT, GlNative.ClampToEdge);
                GlNative.BindTexture(GlNative.Texture2D, 0);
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

    /// <summary>At the start of a view: the shadow map on its unit (each shader then takes the matrices, <see cref="SetViewUniforms"/>).</summary>
    void BindShadowMap(bool wanted)
    {
        if (wanted && shadowReady)
        {
            if (shadowFiltered != shadowView.Filtered)
            {
                // Filtered: the driver compares the four texels round the tap and blends the answers.
                int filter = shadowView.Filtered ? GlNative.Linear : GlNative.Nearest;
                GlNative.BindTexture(GlNative.Texture2D, shadowDepth);
                GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureMinFilter, filter);
                GlNative.TexParameter(GlNative.Texture2D, GlNative.TextureMagFilter, filter);
                GlNative.BindTexture(GlNative.Texture2D, 0);
                shadowFiltered = shadowView.Filtered;
            }
            Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
            Rlgl.EnableTexture(shadowDepth);
            Rlgl.ActiveTextureSlot(0);
        }
    }

    void ReleaseShadowMap()
    {
        if (shadowDepth != 0) Rlgl.UnloadTexture(shadowDepth);
        if (shadowFbo != 0) Rlgl.UnloadFramebuffer(shadowFbo);
        shadowFbo = shadowDepth = 0;
        shadowSize = shadowCascades = 0;
    }
}
