using System.Numerics;
using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    (float Gloss, Color Emission, bool Unlit)? surface;
    Color? surfaceColor;
    uint boundVao, boundTexture;
    bool shaderBound, mirrored;
    Matrix4x4 viewProjection;
    // raylib's 1x1 white texture: untextured materials sample it, so one shader serves both cases.
    uint whiteTexture;

    /// <summary>Draws straight through rlgl rather than raylib's DrawMesh: the shader, vertex array and texture
    /// stay bound from one draw to the next, which under a software GL driver is most of a draw call's cost.</summary>
    public unsafe void DrawMesh(Mesh mesh, Material mat, in Matrix4x4 world)
    {
        var chunks = meshes.Get(mesh, out bool ownGloss);
        if (chunks.IsEmpty) return;
        if (skyPending && mat.Color.A < 0.999f) DrawPendingSky();
        SwitchShader(PickShader(currentShadows && shadowReady, FeaturesFor(mat, ownGloss)));
        if (!shaderBound) BindShader();
        var wanted = (mat.Gloss, mat.Emission, mat.Unlit);
        if (surface != wanted)
        {
            shader.SetSurface(mat.Gloss, mat.Emission, mat.Unlit);
            surface = wanted;
        }
        if (surfaceColor != mat.Color)
        {
            shader.SetColor(mat.Color);
            surfaceColor = mat.Color;
        }
        BindSurface(mat);
        var texture = mat.Texture != null ? textures.Get(mat.Texture, repeat: true).Id : 0;
        if (texture == 0) texture = whiteTexture;
        if (texture != boundTexture)
        {
            Rlgl.EnableTexture(texture);
            boundTexture = texture;
        }
        // A mirrored object (negative scale) turns its triangles clockwise: cull the other side for it.
        SetMirrored(world.GetDeterminant() < 0);
        shader.SetTransform(world, world * viewProjection);
        foreach (var chunk in chunks)
        {
            if (chunk.VaoId != boundVao)
            {
                Rlgl.EnableVertexArray(chunk.VaoId);
                boundVao = chunk.VaoId;
            }
            Rlgl.DrawVertexArrayElements(0, chunk.TriangleCount * 3, null);
        }
        frame.DrawCalls += chunks.Length;
        frame.Triangles += mesh.TriangleCount;
        CountScreenDraw();
    }

    void BindShader()
    {
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        shader.BindDefaults();
        SetViewUniforms(shader);
        shaderBound = true;
        boundVao = boundTexture = 0;
        boundSurface = null;
    }

    (SurfaceKind Kind, float Scale)? boundSurface;
    readonly Dictionary<SurfaceKind, (float, float, float)> surfaceMeans = new();

    /// <summary>The material's surface pattern on its unit (or patterns off), only when it differs from the last draw's.</summary>
    void BindSurface(Material mat)
    {
        var wanted = (mat.ResolvedSurface, mat.SurfaceScale);
        if (boundSurface == wanted) return;
        boundSurface = wanted;
        if (wanted.Item1 == SurfaceKind.None || ProceduralTextures.For(wanted.Item1) is not { } pattern)
        {
            shader.SetPattern(false, 1f, default);
            return;
        }
        var gpu = textures.Get(pattern, repeat: true);
        if (!surfaceMeans.TryGetValue(wanted.Item1, out var mean)) surfaceMeans[wanted.Item1] = mean = ProceduralTextures.Mean(pattern);
        Rlgl.ActiveTextureSlot(LitShader.SurfaceUnit);
        Rlgl.EnableTexture(gpu.Id);
        Rlgl.ActiveTextureSlot(0);
        shader.SetPattern(gpu.Id != 0, wanted.Item2, mean, wanted.Item1);
    }

    /// <summary>Leaves GL as raylib's own 2D drawing expects it.</summary>
    void UnbindMeshState()
    {
        if (!shaderBound) return;
        Rlgl.DisableVertexArray();
        UnbindExtraUnits();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        shaderBound = false;
        boundVao = boundTexture = 0;
    }

    /// <summary>Leaves no shadow map, surface pattern or off-screen picture bound on units 1 and 2: a texture still
    /// bound while the next pass draws into it makes the software driver flush on every draw.</summary>
    static void UnbindExtraUnits()
    {
        Rlgl.ActiveTextureSlot(LitShader.ShadowUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(LitShader.SurfaceUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    void SetMirrored(bool value)
    {
        if (mirrored == value) return;
        mirrored = value;
        Rlgl.SetCullFace(value ? 0 : 1); // 0 culls front faces, 1 back faces
    }
}
