namespace Engine;

public sealed partial class RaylibRenderBackend
{
    // Built on first use, one per plain/full shading and shadow reading; null where the driver would not build one.
    readonly Dictionary<(bool Plain, int Shadows), LitShader?> variants = new();
    readonly Dictionary<(bool Plain, int Shadows), LitShader?> instancedVariants = new();

    /// <summary>Each view draws with a shader built for its own shadow reading (none in a mirror, the level's in the
    /// screen view), so a software driver runs no code for the readings not in use. Off: one shader serves every
    /// reading, chosen by its uniforms (to compare the two in a bench).</summary>
    public bool ShaderPerShadowMode { get; set; } = true;

    /// <summary>The mesh shader for the frame's shading and a view with or without shadows.</summary>
    LitShader PickShader(bool shadows)
    {
        if (settings.PlainShading) return plainShader ??= PlainOrFull();
        if (!ShaderPerShadowMode) return fullShader;
        int key = shadows ? LitShader.ShadowKey(shadowView, CleanShadows) : 0;
        if (!variants.TryGetValue((false, key), out var variant))
        {
            try { variant = new LitShader(shadows: key); }
            catch (InvalidOperationException e)
            {
                Log.Warning($"A mesh shader variant did not build ({e.Message}): drawing with the shader that reads every shadow mode");
                variant = null;
            }
            variants[(false, key)] = variant;
        }
        return variant ?? fullShader;
    }

    void UseShader(LitShader wanted)
    {
        if (wanted == shader) return;
        if (inView) EndView();
        shader = wanted;
        shaderBound = false;
        instancedViewSet = false;
    }

    void DisposeVariants()
    {
        foreach (var s in variants.Values) s?.Dispose();
        foreach (var s in instancedVariants.Values) s?.Dispose();
        variants.Clear();
        instancedVariants.Clear();
    }
}
