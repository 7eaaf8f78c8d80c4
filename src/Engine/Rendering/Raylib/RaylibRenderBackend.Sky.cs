/*
 * Draws the sky behind a view and owns the full-screen triangle that ResolveScene also uses.
 * BeginView calls DrawSky after clearing and after computing viewProjection, which is passed to
 * the sky shader. The shader and triangle are created on first use and kept until Dispose calls
 * ReleaseSky, which must come before the window closes.
 */
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    SkyShader? skyShader;
    RlMesh[]? skyTriangle;

    /// <summary>Fills the view with the sky (no depth written, so everything drawn after lies in front of it).</summary>
    unsafe void DrawSky(in ViewParams view)
    {
        skyShader ??= new SkyShader();
        var tri = FullScreenTriangle();
        var clouds = textures.Get(ProceduralTextures.Clouds(), repeat: true);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(skyShader.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(clouds.Id);
        skyShader.Set(view, viewProjection, SkyPalette.For(view));
        Rlgl.EnableVertexArray(tri.VaoId);
        Rlgl.DrawVertexArrayElements(0, 3, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        // The sky replaced the bound shader, so DrawMesh must not rely on the mesh shader still
        // being active.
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
    }
}
