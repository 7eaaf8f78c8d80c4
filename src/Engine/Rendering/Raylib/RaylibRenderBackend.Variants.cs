namespace Engine;

public sealed partial class RaylibRenderBackend
{
    // Built on first use, one per shading, shadow reading and feature set; null where the driver would not build one.
    readonly Dictionary<(bool Plain, int Shadows, LitFeatures Features, bool PerVertex), LitShader?> variants = new();
    readonly Dictionary<(bool Plain, int Shadows, LitFeatures Features, bool PerVertex), LitShader?> instancedVariants = new();
    // Bumped at each view: a shader whose stamp differs gets the view's uniforms when it is next bound.
    int viewStamp;
    bool viewLamps;

    /// <summary>Each view draws with a shader built for its own shadow reading (none in a mirror, the level's in the
    /// screen view), so a software driver runs no code for the readings not in use. Off: one shader serves every
    /// reading, chosen by its uniforms (to compare the two in a bench).</summary>
    public bool ShaderPerShadowMode { get; set; } = true;

    /// <summary>Each draw uses a shader without the parts its material cannot show: no picture lookup when untextured,
    /// no surface pattern, no highlights and reflections on a matt surface, no lamps in a view without them. Off:
    /// every draw runs all of them (to compare in a bench).</summary>
    public bool ShaderPerMaterial { get; set; } = true;

    /// <summary>With a shader built for its shadow reading, the map's coordinates of both cascades are worked out per
    /// vertex and interpolated, instead of two matrix products for every pixel. Off: per pixel (to compare).</summary>
    public bool ShadowCoordsPerVertex { get; set; } = true;

    /// <summary>What drawing <paramref name="mat"/> in this view needs of the shader.</summary>
    LitFeatures FeaturesFor(Material mat, bool ownGloss)
    {
        var f = viewLamps ? LitFeatures.Lamps : LitFeatures.None;
        if (mat.Texture != null) f |= LitFeatures.Picture;
        var kind = mat.ResolvedSurface;
        if (kind != SurfaceKind.None) f |= LitFeatures.Pattern;
        // Wet asphalt shines whatever its gloss.
        if (mat.Gloss > 0f || ownGloss || kind == SurfaceKind.Asphalt && currentView.Air.Wetness > 0f) f |= LitFeatures.Shine;
        return f;
    }

    /// <summary>The mesh shader for the frame's shading, a view with or without shadows and a draw's needs.</summary>
    LitShader PickShader(bool shadows, LitFeatures features = LitFeatures.All)
    {
        bool plain = settings.PlainShading;
        if (!ShaderPerMaterial) features = LitFeatures.All;
        int key = plain || !ShaderPerShadowMode ? -1 : shadows ? LitShader.ShadowKey(shadowView, CleanShadows) : 0;
        if (key < 0 && features == LitFeatures.All) return plain ? plainShader ??= PlainOrFull() : fullShader;
        bool perVertex = ShadowCoordsPerVertex && key is >= 1 and <= 4;
        if (!variants.TryGetValue((plain, key, features, perVertex), out var variant))
        {
            try { variant = new LitShader(plain: plain, shadows: key, features: features, vertexShadows: perVertex); }
            catch (InvalidOperationException e)
            {
                Log.Warning($"A mesh shader variant did not build ({e.Message}): drawing with the shader that holds every part");
                variant = null;
            }
            variants[(plain, key, features, perVertex)] = variant;
        }
        return variant ?? (plain ? plainShader ??= PlainOrFull() : fullShader);
    }

    /// <summary>Outside a view (the frame's settings changed): the next view binds <paramref name="wanted"/>.</summary>
    void UseShader(LitShader wanted)
    {
        if (wanted == shader) return;
        if (inView) EndView();
        SwitchShader(wanted);
    }

    /// <summary>Inside a view, between draws: the next draw binds <paramref name="wanted"/>. Each program keeps its own
    /// uniforms, so the material caches start again.</summary>
    void SwitchShader(LitShader wanted)
    {
        if (wanted == shader) return;
        shader = wanted;
        shaderBound = false;
        surface = null;
        surfaceColor = null;
    }

    /// <summary>With <paramref name="s"/> bound: the view's light, fog, lamps and shadows, once per view per program.</summary>
    void SetViewUniforms(LitShader s)
    {
        if (s.ViewStamp == viewStamp) return;
        s.ViewStamp = viewStamp;
        s.SetView(currentView);
        if (currentShadows && shadowReady) s.SetShadows(shadowView, CleanShadows); else s.SetShadows(null, false);
    }

    void DisposeVariants()
    {
        foreach (var s in variants.Values) s?.Dispose();
        foreach (var s in instancedVariants.Values) s?.Dispose();
        variants.Clear();
        instancedVariants.Clear();
    }
}
