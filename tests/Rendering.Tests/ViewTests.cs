using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>Camera conventions on the real renderer: where things land on screen for each projection and viewport.</summary>
public sealed class ViewTests : IDisposable
{
    readonly Host host = VirtualScreen.Open();
    readonly Material white = new("branco", Engine.Color.White) { Unlit = true };

    public void Dispose() => host.Dispose();

    static bool IsWhite((int R, int G, int B) p) => p.R > 250 && p.G > 250 && p.B > 250;

    [Fact]
    public void Orthographic_size_is_half_the_view_height_and_the_camera_looks_along_minus_z()
    {
        var cam = SceneKit.Camera(new Vector3(0, 0, 10), Engine.Color.Black);
        cam.Orthographic = true;
        cam.OrthographicSize = 2f; // 720 px show 4 world units: 180 px per unit
        // A 2 x 2 face centred at x = +2: in screen pixels it spans x 820..1180, y 180..540 (world y up, screen y down).
        SceneKit.Renderer("Quadro", TestMeshes.Grid(1, 1f), white, new Vector3(2f, 0, 0));
        // Behind the camera: must not show.
        SceneKit.Renderer("Atras", TestMeshes.Grid(1, 5f), white, new Vector3(0, 0, 20));

        var pic = VirtualScreen.Capture(host, "orto");

        Assert.True(IsWhite(pic.At(1000, 360)));
        foreach (var (x, y) in new[] { (825, 185), (1175, 185), (825, 535), (1175, 535) }) Assert.True(IsWhite(pic.At(x, y)), $"({x},{y}) inside the face");
        foreach (var (x, y) in new[] { (815, 360), (1185, 360), (1000, 175), (1000, 545), (640, 360) }) Assert.False(IsWhite(pic.At(x, y)), $"({x},{y}) outside the face");
    }

    [Fact]
    public void Perspective_field_of_view_is_vertical_and_yawing_the_camera_turns_the_view()
    {
        // A 2 x 2 face 1/tan(30°) ≈ 1.732 m away fills exactly the view's height at a 60° vertical field of view:
        // at 1280x720 it spans 720 px across the middle (x 280..1000).
        var cam = SceneKit.Camera(new Vector3(0, 0, MathF.Sqrt(3f)), Engine.Color.Black);
        cam.FieldOfView = 60f;
        cam.NearClip = 0.1f;
        SceneKit.Renderer("Quadro", TestMeshes.Grid(1, 1f), white, Vector3.Zero);
        var front = VirtualScreen.Capture(host, "perspectiva");
        Assert.True(IsWhite(front.At(290, 20)) && IsWhite(front.At(990, 700)));
        Assert.False(IsWhite(front.At(270, 360)) || IsWhite(front.At(1010, 360)));

        // Yaw left by 20°: the face moves right on screen.
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 20f * Mathf.Deg2Rad);
        var turned = VirtualScreen.Capture(host, "perspectiva-virada");
        Assert.True(IsWhite(turned.At(1100, 360)));
        Assert.False(IsWhite(turned.At(300, 360)));
    }

    [Fact]
    public void A_camera_with_a_viewport_clears_and_draws_only_its_part_of_the_screen()
    {
        var full = SceneKit.Camera(new Vector3(0, 0, 5), new Engine.Color(0, 0, 1));
        full.Depth = 0;
        // A second camera in the top-right quarter (viewport y counts from the top), red background, same cube.
        var inset = SceneKit.Camera(new Vector3(0, 0, 5), new Engine.Color(1, 0, 0));
        inset.Depth = 1;
        inset.Viewport = new Vector4(0.5f, 0f, 0.5f, 0.5f);
        SceneKit.Renderer("Cubo", TestMeshes.Cube(1f), white, Vector3.Zero);

        var pic = VirtualScreen.Capture(host, "viewport");

        var blue = (0, 0, 255); var red = (255, 0, 0);
        Assert.True(Picture.Near(pic.At(100, 100), blue), "top-left belongs to the full-screen camera");
        Assert.True(Picture.Near(pic.At(100, 600), blue) && Picture.Near(pic.At(1200, 600), blue), "the bottom half is the first camera's");
        Assert.True(Picture.Near(pic.At(700, 20), red) && Picture.Near(pic.At(1260, 340), red), "the inset fills the top-right quarter");
        // The inset's own view is centred in its quarter, at its own aspect (16:9 as well).
        Assert.True(IsWhite(pic.At(960, 180)), "the inset draws the cube in the middle of its quarter");
        Assert.True(IsWhite(pic.At(640, 360)), "the full camera draws the cube in the middle of the screen");
    }

    [Fact]
    public void A_mirrored_object_is_still_drawn_from_its_visible_side()
    {
        SceneKit.Camera(new Vector3(0, 0, 5), Engine.Color.Black);
        var r = SceneKit.Renderer("Espelhado", TestMeshes.Grid(1, 1f), white, Vector3.Zero);
        r.Transform.LocalScale = new Vector3(-1, 1, 1); // flips the winding; the face still faces the camera

        var pic = VirtualScreen.Capture(host, "espelhado");

        Assert.True(IsWhite(pic.At(640, 360)), "the mirrored face was culled");
    }

    [Fact]
    public void Each_frame_starts_from_a_cleared_screen_whatever_the_cameras_clear()
    {
        // No camera clears: the frame itself must, or last frame's panel would stay on screen.
        var cam = SceneKit.Camera(new Vector3(0, 0, 5), new Engine.Color(0, 0, 1));
        cam.ClearScreen = false;
        var canvas = SceneKit.Canvas();
        var panel = SceneKit.Widget<Engine.Image>(canvas, "Painel", new RectF(100, 100, 200, 200));
        var renderer = host.Renderer;
        var first = VirtualScreen.Capture(host, "com-painel", frames: 2);
        Assert.True(IsWhite(first.At(200, 200)));

        panel.GameObject.SetActive(false);
        var second = VirtualScreen.Capture(host, "sem-painel", frames: 1);
        Assert.True(Picture.Near(second.At(200, 200), (0, 0, 255)), $"the old panel is still there: {second.At(200, 200)}");

        // Only a clipped drawing in the frame: the clear still covers the whole screen.
        cam.GameObject.SetActive(false);
        renderer.BeginFrame(Engine.Color.Red);
        renderer.SetClip(new RectF(0, 0, 50, 50));
        renderer.DrawRect(new RectF(0, 0, 50, 50), Engine.Color.White);
        renderer.SetClip(null);
        renderer.EndFrame();
        string path = Path.Combine(host.Options.DataDirectory, "recorte-limpo.png");
        Assert.True(renderer.SaveScreenshot(path));
        var third = Picture.Load(path);
        Assert.True(Picture.Near(third.At(640, 360), (255, 0, 0)) && IsWhite(third.At(25, 25)));
    }
}
