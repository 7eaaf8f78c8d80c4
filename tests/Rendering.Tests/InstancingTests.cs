/*
 * Draws the same twelve tilted cubes twice, once with a cloned material for each and once with a
 * single shared one, and compares the two runs. Draw opens its own host for each run and hands
 * back the picture with the renderer's counters. The test then checks that sharing cuts twelve
 * draw calls to one without changing triangles or, beyond a small tolerance, pixels.
 */
using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>Renderers sharing one mesh and one material are drawn in one instanced draw, and look exactly as
/// when each is drawn on its own.</summary>
public sealed class InstancingTests
{
    static Picture Draw(bool shared, out DrawStats stats, out RenderStats renderStats)
    {
        using var host = VirtualScreen.Open();
        SceneKit.Camera(new Vector3(0, 4, 14)).Transform.LookAt(Vector3.Zero);
        SceneKit.Sun(new Vector3(-0.4f, -1f, -0.6f));
        var mesh = TestMeshes.Cube(1.2f);
        var red = new Material("vermelho", new Engine.Color(0.8f, 0.15f, 0.1f)) { Surface = SurfaceKind.None };
        for (int i = 0; i < 12; i++)
        {
            // A clone has the same values but is a separate object, so the picture stays
            // comparable while no two cubes share a material.
            var material = shared ? red : red.Clone();
            var tilt = Quaternion.CreateFromYawPitchRoll(i * 0.4f, 0.3f, 0f);
            // Integer division makes three rows of four: i = 6 gives column 2 and row 1, so x =
            // 1.25 and y = 1.
            SceneKit.Renderer("Cubo " + i, mesh, material, new Vector3(i % 4 * 2.5f - 3.75f, i / 4 * 2f - 1f, 0), tilt);
        }
        var picture = VirtualScreen.Capture(host, shared ? "instancias" : "separados");
        // The counters describe the frames Capture has just drawn, so they are read after it and
        // before the host is disposed on return.
        stats = host.Renderer.Stats;
        renderStats = host.Rendering.Stats;
        return picture;
    }

    [Fact]
    public void Shared_mesh_and_material_draw_once_and_look_the_same_as_single_draws()
    {
        var single = Draw(shared: false, out var singleStats, out _);
        var instanced = Draw(shared: true, out var instancedStats, out var render);
        Assert.Equal(12, singleStats.DrawCalls);
        Assert.Equal(1, instancedStats.DrawCalls);
        // This counts renderers drawn through instancing, not draw calls, hence 12 beside the
        // single call above.
        Assert.Equal(12, render.Instanced);
        Assert.Equal(singleStats.Triangles, instancedStats.Triangles);
        // Sampling each second pixel both ways compares 640 x 360 = 230,400 points, of which fewer
        // than 50 may differ.
        int differ = 0;
        for (int y = 0; y < 720; y += 2)
            for (int x = 0; x < 1280; x += 2)
                if (!Picture.Near(single.At(x, y), instanced.At(x, y), 6)) differ++;
        Assert.True(differ < 50, $"{differ} sampled pixels differ between instanced and single draws");
        // Two equally empty pictures would pass the comparison, so reddish pixels must also be
        // present.
        Assert.True(instanced.Count(0, 0, 1280, 720, c => c.R > c.G + 40) > 20000, "the cubes are not drawn");
    }
}
