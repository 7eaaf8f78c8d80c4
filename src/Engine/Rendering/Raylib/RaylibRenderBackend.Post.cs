using System.Numerics;
using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    readonly SceneTarget sceneTarget = new();
    PostShader? postShader;
    readonly Dictionary<(bool, bool, bool), PostShader?> postVariants = new();

    /// <summary>The image pass uses a shader built for the frame's options (no ambient occlusion code at a level
    /// without it, nothing but the copy for a scaled picture). Off: one shader for all (to compare in a bench).</summary>
    public bool PostPerOptions { get; set; } = true;

    PostShader PostFor(bool edge, bool effects, bool occlusion)
    {
        if (!PostPerOptions) return postShader ??= new PostShader();
        var key = (edge, effects, effects && occlusion);
        if (!postVariants.TryGetValue(key, out var variant))
        {
            try { variant = new PostShader(key); }
            catch (InvalidOperationException e)
            {
                Log.Warning($"An image shader variant did not build ({e.Message}): using the one that holds every pass");
                variant = null;
            }
            postVariants[key] = variant;
        }
        return variant ?? (postShader ??= new PostShader());
    }

    void DisposePost()
    {
        postShader?.Dispose();
        foreach (var p in postVariants.Values) p?.Dispose();
        postVariants.Clear();
    }
    FrameSettings settings = new(1f, 0, false, AnisotropicMode.Off);
    bool offscreen, sceneBound, sceneDrawn;
    float sceneNear = 0.3f, sceneFar = 1000f;
    AnisotropicMode appliedAnisotropic = AnisotropicMode.Off;

    /// <summary>The frame's settings: the 3D image goes off screen when it is scaled, filtered or has effects.</summary>
    public void Configure(in FrameSettings frameSettings)
    {
        settings = frameSettings;
        // Inside a view each draw picks its own variant; only a change of shading ends the view.
        if (!inView || settings.PlainShading != shader.Plain) UseShader(PickShader(currentShadows && shadowReady));
        offscreen = !sceneTarget.Failed && (settings.RenderScale < 0.999f || settings.AntiAliasing > 0 || settings.ImageEffects);
        if (settings.Anisotropic != appliedAnisotropic)
        {
            appliedAnisotropic = settings.Anisotropic;
            textures.Anisotropic = appliedAnisotropic;
        }
    }

    /// <summary>The plain shader, or the full one (said once) where the driver does not build it.</summary>
    LitShader PlainOrFull()
    {
        try { return new LitShader(plain: true); }
        catch (InvalidOperationException e)
        {
            Log.Warning($"The plain mesh shader did not build ({e.Message}): the cheapest level draws with the full one");
            return fullShader;
        }
    }

    float Scale => offscreen ? Math.Clamp(settings.RenderScale, 0.25f, 1f) : 1f;

    /// <summary>Binds the off-screen picture for a screen view (made and cleared at the first view of the frame).</summary>
    bool BindScene()
    {
        if (!offscreen) return false;
        int w = Math.Max(1, (int)(Raylib.GetRenderWidth() * Scale)), h = Math.Max(1, (int)(Raylib.GetRenderHeight() * Scale));
        // A refused target drops to direct drawing, and BeginView then takes its window branch.
        if (!sceneTarget.Ensure(w, h)) { offscreen = false; return false; }
        Rlgl.EnableFramebuffer(sceneTarget.Fbo);
        // Only the first view clears the whole picture, so a second split-screen camera keeps what
        // the first one drew.
        if (!sceneDrawn)
        {
            var c = ToRl(pendingClear ?? Color.Black);
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
            sceneDrawn = true;
            pendingClear = null; // the finished picture covers the whole window
        }
        sceneBound = true;
        return true;
    }

    /// <summary>Before the first UI drawing (or the end of the frame): the off-screen 3D image to the window, scaled up and filtered.</summary>
    unsafe void ResolveScene()
    {
        if (!sceneDrawn) return;
        sceneDrawn = false;
        if (inView) EndView();
        Rlgl.DrawRenderBatchActive();
        var post = PostFor(settings.AntiAliasing > 0, settings.ImageEffects, settings.AmbientOcclusion);
        var tri = FullScreenTriangle();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableDepthTest();
        Rlgl.EnableShader(post.Shader.Id);
        post.Set(sceneTarget.Width, sceneTarget.Height, settings.AntiAliasing, settings.ImageEffects, settings.ImageEffects && settings.AmbientOcclusion, sceneNear, sceneFar);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(sceneTarget.Depth);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(sceneTarget.Color);
        Rlgl.EnableVertexArray(tri.VaoId);
        Rlgl.DrawVertexArrayElements(0, 3, null);
        Rlgl.DisableVertexArray();
        UnbindExtraUnits();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public string Describe(OverlayWords w)
    {
        string aa = settings.AntiAliasing == 0 ? w.AntiAliasingOff
            : offscreen ? string.Format(w.AntiAliasingFilter, settings.AntiAliasing) : w.AntiAliasingUnavailable;
        string shadows = shadowRefused ? w.ShadowsRefused : shadowSize > 0 ? string.Format(w.ShadowMap, shadowSize) : w.NoShadows;
        string scale = offscreen ? string.Format(w.Scale, Scale.ToString("P0")) : sceneTarget.Failed ? w.DirectImage : string.Format(w.Scale, "100%");
        string aniso = settings.Anisotropic == AnisotropicMode.Off ? "" : DriverInfo.IsSoftware ? " · " + w.AnisotropicSoftware : " · " + w.Anisotropic;
        string effects = settings.ImageEffects && offscreen ? settings.AmbientOcclusion ? " · " + w.EffectsAndOcclusion : " · " + w.Effects : "";
        return $"{aa} · {shadows} · {scale}{effects}{aniso}";
    }
}
