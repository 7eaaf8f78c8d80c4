using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>The one shader every mesh is drawn with (source in .Source): sun, sky and ground light, shadows,
/// surface patterns, vertex colour times material colour, an optional texture and fog toward the horizon.</summary>
sealed partial class LitShader : IDisposable
{
    public readonly Shader Shader;
    public readonly bool Plain;
    /// <summary>The shadow reading this variant is built for (<see cref="ShadowKey"/>); -1: the uniforms choose.</summary>
    public readonly int Shadows;
    /// <summary>What this variant can draw; the code for the rest is left out.</summary>
    public readonly LitFeatures Features;
    /// <summary>The shadow map's coordinates come from the vertices (a built-in clean reading only).</summary>
    public readonly bool VertexShadows;
    /// <summary>The back end's view this shader last had its view uniforms set for (each program keeps its own).</summary>
    public int ViewStamp = -1;
    readonly int sunDirection, sunColor, skyAmbient, groundAmbient, zenith, viewPosition, fogColor, fogRange, gloss, emission, unlit;
    readonly int lightVP, lightNearVP, shadowInfo, shadowCascades, shadowMap, surfaceMap, surfaceInfo, surfaceMean;
    readonly int lampPosition, lampColor, lampDirection, lampCount, lampStrength;
    readonly int mvp, model, normal, diffuse, sampler, colorAttribute;

    /// <summary>Where an instanced shader reads each instance's matrix (four vertex attributes from here); -1 otherwise.</summary>
    public readonly int InstanceAttribute = -1;
    readonly int viewProjectionLoc = -1;

    /// <summary><paramref name="plain"/>: the cheapest level's variant, without shadows, highlights, reflections or
    /// the surface pattern's second repeat (each a cost on every pixel under a software driver).
    /// <paramref name="shadows"/>: the one shadow reading built in (<see cref="ShadowKey"/>), or -1 for all of them.</summary>
    public LitShader(bool instanced = false, bool plain = false, int shadows = -1, LitFeatures features = LitFeatures.All, bool vertexShadows = false)
    {
        Plain = plain;
        Shadows = shadows;
        Features = features;
        VertexShadows = vertexShadows && shadows is >= 1 and <= 4;
        string perVertex = VertexShadows ? "#define VERTEX_SHADOWS\n" : "";
        Shader = Raylib.LoadShaderFromMemory((instanced ? InstancedVertexSource : VertexSource).Replace("//VARIANT", perVertex).Replace("//SHADOW_COORDS", VertexShadowCoords),
            FragmentSource.Replace("//VARIANT", (plain ? "#define PLAIN\n" : "") + ShadowDefines(shadows) + FeatureDefines(features) + perVertex));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The mesh shader did not compile on this graphics driver");
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        sunDirection = Loc("sunDirection"); sunColor = Loc("sunColor");
        skyAmbient = Loc("skyAmbient"); groundAmbient = Loc("groundAmbient"); zenith = Loc("zenith");
        viewPosition = Loc("viewPosition"); fogColor = Loc("fogColor"); fogRange = Loc("fogRange");
        gloss = Loc("gloss"); emission = Loc("emission"); unlit = Loc("unlit");
        lightVP = Loc("lightVP"); lightNearVP = Loc("lightNearVP"); shadowInfo = Loc("shadowInfo"); shadowCascades = Loc("shadowCascades"); shadowMap = Loc("shadowMap");
        surfaceMap = Loc("surfaceMap"); surfaceInfo = Loc("surfaceInfo"); surfaceMean = Loc("surfaceMean");
        lampPosition = Loc("lampPosition"); lampColor = Loc("lampColor"); lampDirection = Loc("lampDirection");
        lampCount = Loc("lampCount"); lampStrength = Loc("lampStrength");
        if (instanced)
        {
            InstanceAttribute = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            viewProjectionLoc = Loc("viewProjection");
        }
        unsafe
        {
            mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
            model = Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
            normal = Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
            diffuse = Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
            sampler = Shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
            colorAttribute = Shader.Locs[(int)ShaderLocationIndex.VertexColor];
        }
    }

    public const int ShadowUnit = 1, SurfaceUnit = 2;

    /// <summary>A view's shadow reading as a small number: 0 none, then hard or soft, one or two cascades, and the
    /// reading from before the cascades (one cascade, fixed bias) as 5 and 6.</summary>
    public static int ShadowKey(ShadowView? shadow, bool clean)
    {
        if (shadow is not { } s) return 0;
        int mode = s.Soft ? 2 : 1, cascades = clean ? s.Cascades : 1;
        return mode + 2 * (cascades - 1) + (clean ? 0 : 4);
    }

    static string FeatureDefines(LitFeatures f) =>
        (f.HasFlag(LitFeatures.Picture) ? "" : "#define NO_PICTURE\n") + (f.HasFlag(LitFeatures.Pattern) ? "" : "#define NO_PATTERN\n") +
        (f.HasFlag(LitFeatures.Shine) ? "" : "#define NO_SHINE\n") + (f.HasFlag(LitFeatures.Lamps) ? "" : "#define NO_LAMPS\n");

    static string ShadowDefines(int key)
    {
        if (key < 0) return "";
        int mode = key == 0 ? 0 : (key - 1) % 2 + 1, cascades = key == 0 ? 1 : (key - 1) / 2 % 2 + 1, clean = key <= 4 ? 1 : 0;
        return $"#define SHADOW_MODE {mode}.0\n#define SHADOW_CASCADES {cascades}.0\n#define SHADOW_CLEAN {clean}.0\n";
    }

    /// <summary>With the shader bound: texture units 0 (albedo), 1 (shadow map), 2 (surface pattern), and white for
    /// meshes that bring no vertex colours (a context-wide default that other drawing may have changed).</summary>
    public unsafe void BindDefaults()
    {
        int unit = 0, shadowUnit = ShadowUnit, surfaceUnit = SurfaceUnit;
        Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(shadowMap, &shadowUnit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(surfaceMap, &surfaceUnit, (int)ShaderUniformDataType.Int, 1);
        float* white = stackalloc float[4] { 1, 1, 1, 1 };
        if (colorAttribute >= 0) Rlgl.SetVertexAttributeDefault(colorAttribute, white, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>With the shader bound. System.Numerics matrices act on row vectors, GL's on columns: the model and
    /// model-view-projection go up transposed, and the normal matrix (inverse transpose) is then the plain inverse.</summary>
    public void SetTransform(in Matrix4x4 world, in Matrix4x4 worldViewProjection)
    {
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(worldViewProjection));
        Rlgl.SetUniformMatrix(model, Matrix4x4.Transpose(world));
        Rlgl.SetUniformMatrix(normal, Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Transpose(world));
    }

    /// <summary>Instanced shader: the view's view-projection (row vectors, as the back end keeps it).</summary>
    public void SetViewProjection(in Matrix4x4 viewProjection) => Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(viewProjection));

    public unsafe void SetColor(Color c)
    {
        float* v = stackalloc float[4] { c.R, c.G, c.B, c.A };
        Rlgl.SetUniform(diffuse, v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void SetView(in ViewParams view)
    {
        var sun = view.SunDirection.LengthSquared() > 0 ? Vector3.Normalize(view.SunDirection) : -Vector3.UnitY;
        Set3(sunDirection, sun.X, sun.Y, sun.Z);
        Set3(sunColor, view.SunColor.R, view.SunColor.G, view.SunColor.B);
        var sky = SkyPalette.For(view);
        Set3(skyAmbient, sky.SkyAmbient);
        Set3(groundAmbient, sky.GroundAmbient);
        Set3(zenith, sky.Zenith);
        Set3(fogColor, sky.Horizon);
        Set3(viewPosition, view.Position.X, view.Position.Y, view.Position.Z);
        var (fogStart, fogEnd) = view.Air.FogRange(view.Far);
        Set2(fogRange, fogStart, fogEnd);
        wetness = Math.Clamp(view.Air.Wetness, 0f, 1f);
        SetLamps(view.Lamps);
    }

    unsafe void SetLamps(LampSet? lamps)
    {
        int count = lamps?.Count ?? 0;
        Raylib.SetShaderValue(Shader, lampCount, &count, ShaderUniformDataType.Int);
        if (count == 0) return;
        Set1(lampStrength, lamps!.Strength);
        fixed (float* p = lamps.Positions) Raylib.SetShaderValueV(Shader, lampPosition, p, ShaderUniformDataType.Vec4, count);
        fixed (float* c = lamps.Colors) Raylib.SetShaderValueV(Shader, lampColor, c, ShaderUniformDataType.Vec4, count);
        fixed (float* d = lamps.Directions) Raylib.SetShaderValueV(Shader, lampDirection, d, ShaderUniformDataType.Vec4, count);
    }

    /// <summary>Shadow sampling for the view: off, or the cascades' matrices and the map's sizes. Not
    /// <paramref name="clean"/>: read as before the cascades (one cascade, fixed bias).</summary>
    public void SetShadows(ShadowView? shadow, bool clean)
    {
        if (shadow is not { } s) { Set4(shadowInfo, 0, 0, 0, 0); return; }
        Rlgl.SetUniformMatrix(lightVP, Matrix4x4.Transpose(s.LightViewProjection));
        int cascades = clean ? s.Cascades : 1;
        if (cascades > 1) Rlgl.SetUniformMatrix(lightNearVP, Matrix4x4.Transpose(s.NearViewProjection));
        // Window depth spans half the light's depth range (0..1 in clip space becomes 0.5..1).
        Set4(shadowInfo, s.Soft ? 2 : 1, 1f / (s.MapSize * cascades), 2 * s.Reach / s.MapSize, 0.5f / RenderSystem.ShadowDepth);
        Set4(shadowCascades, cascades, 2 * s.NearReach / s.MapSize, clean ? 1 : 0, 1f / s.MapSize);
    }

    public void SetSurface(float glossValue, Color emissionColor, bool isUnlit)
    {
        Set1(gloss, Math.Clamp(glossValue, 0f, 1f));
        Set3(emission, emissionColor.R, emissionColor.G, emissionColor.B);
        Set1(unlit, isUnlit ? 1f : 0f);
    }

    float wetness;

    /// <summary>The material's world-space pattern; asphalt also takes the view's wetness (dark and shiny when wet).</summary>
    public void SetPattern(bool on, float metresPerRepeat, (float R, float G, float B) mean, SurfaceKind kind = SurfaceKind.None)
    {
        Set3(surfaceInfo, on ? 1 : 0, 1f / Math.Max(0.05f, metresPerRepeat), kind == SurfaceKind.Asphalt ? wetness : 0f);
        if (on) Set3(surfaceMean, Math.Max(0.02f, mean.R), Math.Max(0.02f, mean.G), Math.Max(0.02f, mean.B));
    }

    unsafe void Set1(int loc, float x) => Raylib.SetShaderValue(Shader, loc, &x, ShaderUniformDataType.Float);

    unsafe void Set2(int loc, float x, float y)
    {
        float* v = stackalloc float[2] { x, y };
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    }

    void Set3(int loc, Vector3 v) => Set3(loc, v.X, v.Y, v.Z);

    unsafe void Set3(int loc, float x, float y, float z)
    {
        float* v = stackalloc float[3] { x, y, z };
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    unsafe void Set4(int loc, float x, float y, float z, float w)
    {
        float* v = stackalloc float[4] { x, y, z, w };
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>What a draw needs of the mesh shader: its material's picture, a surface pattern, highlights and
/// reflections (a gloss of its own or its vertices'), and the view's lamps.</summary>
[Flags]
enum LitFeatures
{
    None = 0,
    Picture = 1,
    Pattern = 2,
    Shine = 4,
    Lamps = 8,
    All = Picture | Pattern | Shine | Lamps,
}
