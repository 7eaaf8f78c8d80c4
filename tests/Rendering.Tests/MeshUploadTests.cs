using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>Getting our CPU meshes onto the GPU: big meshes, edited meshes, broken meshes.</summary>
public sealed class MeshUploadTests : IDisposable
{
    readonly Host host = VirtualScreen.Open();
    readonly Material white = new("branco", Engine.Color.White) { Unlit = true };

    public MeshUploadTests()
    {
        var cam = SceneKit.Camera(new Vector3(0, 0, 10), Engine.Color.Black);
        cam.Orthographic = true;
        cam.OrthographicSize = 4f; // 90 px per world unit
    }

    public void Dispose() => host.Dispose();

    RaylibRenderBackend Renderer => (RaylibRenderBackend)host.Renderer;

    static bool IsWhite((int R, int G, int B) p) => p.R > 250 && p.G > 250 && p.B > 250;

    [Fact]
    public void A_mesh_beyond_16_bit_indices_is_split_and_drawn_whole()
    {
        // 300 x 300 cells: 90,601 vertices, 180,000 triangles, spanning 6 x 6 world units (540 px square from
        // (370, 90)). Vertex colours encode the position (red across, green up), so a triangle stitched from the
        // wrong vertices shows the wrong colour, and a lost chunk shows black.
        var grid = TestMeshes.Grid(300, 3f);
        Assert.True(grid.Vertices.Length > ushort.MaxValue);
        grid.Colors = grid.Vertices.Select(v => new Engine.Color((v.X + 3) / 6, (v.Y + 3) / 6, 0)).ToArray();
        SceneKit.Renderer("Malha", grid, white, Vector3.Zero);

        var pic = VirtualScreen.Capture(host, "malha-grande");

        var wrong = new List<string>();
        for (int y = 92; y < 628; y += 3)
            for (int x = 372; x < 908; x += 3)
            {
                var expected = ((int)MathF.Round((x + 0.5f - 370) / 540 * 255), (int)MathF.Round((630 - y - 0.5f) / 540 * 255), 0);
                if (!Picture.Near(pic.At(x, y), expected, 4)) wrong.Add($"({x},{y}) {pic.At(x, y)} not {expected}");
            }
        Assert.True(wrong.Count == 0, $"{wrong.Count} pixels off, first: {string.Join("; ", wrong.Take(3))}");
        Assert.Equal(180_000, host.Renderer.Stats.Triangles);
        Assert.True(host.Renderer.Stats.DrawCalls >= 2, "a mesh that big needs more than one 16-bit chunk");
    }

    [Fact]
    public void An_edited_mesh_shows_its_new_shape_and_colours_after_MarkChanged()
    {
        var mesh = TestMeshes.Grid(1, 1f);
        mesh.Colors = Enumerable.Repeat(Engine.Color.White, 4).ToArray();
        mesh.MarkChanged();
        SceneKit.Renderer("Placa", mesh, white, Vector3.Zero);
        var before = VirtualScreen.Capture(host, "antes");
        Assert.True(IsWhite(before.At(640, 360)));

        // Same sizes: new colours and a move to the right by 2 units (180 px).
        for (int i = 0; i < 4; i++) mesh.Vertices[i] += new Vector3(2, 0, 0);
        mesh.Colors = Enumerable.Repeat(new Engine.Color(0, 1, 0), 4).ToArray();
        mesh.MarkChanged();
        var moved = VirtualScreen.Capture(host, "depois");
        Assert.False(IsWhite(moved.At(640, 360)) || moved.At(640, 360).G > 200, "the old shape is still drawn");
        Assert.True(Picture.Near(moved.At(820, 360), (0, 255, 0)), "the edit did not reach the GPU");

        // A different size (a second quad) is a fresh upload; the cache still holds one entry for the mesh.
        mesh.Vertices = [.. mesh.Vertices, .. mesh.Vertices.Select(v => v - new Vector3(4, 0, 0))];
        mesh.Colors = [.. mesh.Colors, .. mesh.Colors];
        mesh.Normals = [.. mesh.Normals, .. mesh.Normals];
        mesh.Indices = [.. mesh.Indices, .. mesh.Indices.Select(i => i + 4)];
        mesh.MarkChanged();
        var grown = VirtualScreen.Capture(host, "maior");
        Assert.True(Picture.Near(grown.At(820, 360), (0, 255, 0)) && Picture.Near(grown.At(460, 360), (0, 255, 0)));
        Assert.Equal(1, Renderer.CachedMeshCount);
    }

    [Fact]
    public void A_mesh_with_an_index_past_its_vertices_is_skipped_with_an_error_and_the_rest_still_draws()
    {
        var errors = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
        Log.Written += OnLog;
        try
        {
            var broken = TestMeshes.Grid(1, 1f);
            broken.Indices = [0, 1, 7];
            SceneKit.Renderer("Quebrada", broken, white, new Vector3(-2, 0, 0));
            SceneKit.Renderer("Boa", TestMeshes.Grid(1, 1f), white, new Vector3(2, 0, 0));

            var pic = VirtualScreen.Capture(host, "quebrada", frames: 5);

            Assert.True(IsWhite(pic.At(820, 360)));
            Assert.False(IsWhite(pic.At(460, 360)));
            Assert.Single(errors, e => e.Contains("Quebrada") || e.Contains("grid"));
            Assert.Contains("index 7", errors[0]);
        }
        finally { Log.Written -= OnLog; }
    }
}
