using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    SkyShader? skyShader;
    readonly Dictionary<(bool, bool), SkyShader?> skyVariants = new();

    /// <summary>The sky is drawn with a shader built for what it shows (no stars by day, no hills in fog). Off: one
    /// shader for all (to compare in a bench).</summary>
    public bool SkyPerWeather { get; set; } = true;

    SkyShader SkyFor(in ViewParams view)
    {
        if (!SkyPerWeather) return skyShader ??= new SkyShader();
        var key = SkyShader.PartsFor(view);
        if (!skyVariants.TryGetValue(key, out var variant))
        {
            try { variant = new SkyShader(key); }
            catch (InvalidOperationException e)
            {
                Log.Warning($"A sky shader variant did not build ({e.Message}): using the one that holds stars and hills");
                variant = null;
            }
            skyVariants[key] = variant;
        }
        return variant ?? (skyShader ??= new SkyShader());
    }
    RlMesh[]? skyTriangle;

    bool skyPending;

    /// <summary>Off, the sky fills the whole view before the scene is drawn over it (the old order, kept to compare).
    /// On, it is drawn after the solid scene, only where nothing was drawn: under a software driver every sky pixel
    /// hidden behind the ground, the town or the cab was a full shader run for nothing.</summary>
    public bool SkyAfterScene { get; set; } = true;

    /// <summary>The sky of this view, if it still waits: before anything see-through (it must lie behind it) and at the end of the view.</summary>
    void DrawPendingSky(bool more = true)
    {
        if (!skyPending) return;
        skyPending = false;
        Rlgl.DisableVertexArray();
        DrawSky(currentView, behind: true);
        if (more) BindShader(); // the shadow map and the pattern stay on their units; the mesh shader keeps its uniforms
    }

    /// <summary>Fills the view with the sky. No depth is written; behind, it is drawn at the far plane where the
    /// depth buffer still holds its clear value, so only the pixels nothing else covered are shaded.</summary>
    unsafe void DrawSky(in ViewParams view, bool behind)
    {
        var skyProgram = SkyFor(view);
        var tri = FullScreenTriangle();
        var clouds = textures.Get(ProceduralTextures.Clouds(), repeat: true);
        if (behind) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(skyProgram.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(clouds.Id);
        skyProgram.Set(view, viewProjection, SkyPalette.For(view));
        Rlgl.EnableVertexArray(tri.VaoId);
        Rlgl.DrawVertexArrayElements(0, 3, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        shaderBound = false;
    }

    /// <summary>One triangle covering the whole view in clip space (sky, image pass).</summary>
    RlMesh FullScreenTriangle()
    {
        // The long edge from (3, -1) to (-1, 3) passes through the corner (1, 1), so the triangle
        // just covers the square from -1 to 1.
        skyTriangle ??= MeshUpload.Upload(new Mesh("tela")
        {
            Vertices = [new(-1, -1, 0), new(3, -1, 0), new(-1, 3, 0)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            Uvs = [Vector2.Zero, Vector2.Zero, Vector2.Zero],
            Indices = [0, 1, 2],
        });
        return skyTriangle[0];
    }

    void ReleaseSky()
    {
        if (skyTriangle != null) foreach (var m in skyTriangle) Raylib.UnloadMesh(m);
        skyTriangle = null;
        skyShader?.Dispose();
        foreach (var s in skyVariants.Values) s?.Dispose();
        skyVariants.Clear();
    }
}
