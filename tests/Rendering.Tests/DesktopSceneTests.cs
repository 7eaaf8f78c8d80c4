using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Rendering.Tests;

/// <summary>The desktop host draws a real scene into a real window: a lit cube, a UI panel and Portuguese text.</summary>
public sealed class DesktopSceneTests(ITestOutputHelper output) : IDisposable
{
    static readonly Engine.Color PanelColor = new(0.1f, 0.6f, 0.25f);
    static readonly RectF PanelBox = new(20, 20, 300, 160);
    static readonly RectF LabelBox = new(20, 600, 700, 90);
    const string Text = "Caminhão — Ação";

    readonly Host host = VirtualScreen.Open();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Draws_the_lit_cube_the_panel_and_the_label()
    {
        SceneKit.Camera(new Vector3(0, 0, 4));
        SceneKit.Sun(new Vector3(-0.4f, -1f, -0.6f));
        var red = new Material("vermelho", new Engine.Color(0.85f, 0.12f, 0.1f));
        var tilt = Quaternion.CreateFromYawPitchRoll(0.6f, 0.45f, 0f);
        SceneKit.Renderer("Cubo", TestMeshes.Cube(1.4f, Engine.Color.White), red, Vector3.Zero, tilt);
        var canvas = SceneKit.Canvas();
        SceneKit.Widget<Engine.Image>(canvas, "Painel", PanelBox).Color = PanelColor;
        var label = SceneKit.Widget<Label>(canvas, "Titulo", LabelBox);
        label.Text = Text;
        label.FontSize = 48;
        label.Alignment = TextAlign.MiddleLeft;

        var pic = VirtualScreen.Capture(host, "cena");
        output.WriteLine($"screenshot: {pic.Path}");

        Assert.Equal((1280, 720), (pic.Width, pic.Height));
        Assert.True(pic.DistinctColors() > 20, "the picture is (nearly) blank");
        // A sunlit view shows the sky: blue, paler toward the horizon than the scene's clear colour at the zenith.
        Assert.True(Picture.Skyish(pic.At(1200, 100)), $"the corner shows {pic.At(1200, 100)}, not sky");

        // The panel is flat and exact everywhere inside its box (a small margin for edge filtering).
        var panel = Picture.Bytes(PanelColor);
        int inside = (int)((PanelBox.W - 4) * (PanelBox.H - 4));
        Assert.Equal(inside, pic.Count((int)PanelBox.X + 2, (int)PanelBox.Y + 2, (int)PanelBox.W - 4, (int)PanelBox.H - 4, p => Picture.Near(p, panel)));
        Assert.True(Picture.Skyish(pic.At((int)PanelBox.Right + 3, (int)PanelBox.Y + 50)), "the panel spills outside its box");

        // The cube fills the middle of the view, red and lit: its faces show clearly different shades.
        Assert.False(Picture.Skyish(pic.At(640, 360)), "nothing drawn at the cube's place");
        static bool Reddish((int R, int G, int B) p) => p.R > p.G + 30 && p.R > p.B + 30;
        Assert.True(pic.Count(540, 260, 200, 200, Reddish) > 20000, "the cube is not red where it should be");
        var shades = new int[8];
        for (int y = 200; y < 520; y += 2)
            for (int x = 480; x < 800; x += 2)
                if (Reddish(pic.At(x, y))) shades[pic.At(x, y).R / 32]++;
        Assert.True(shades.Count(s => s > 300) >= 2, $"the cube is flat-shaded in one tone: {string.Join(",", shades)}");

        // Text: light pixels inside the label's box, spanning about the measured width of the string.
        static bool Light((int R, int G, int B) p) => p.R > 225 && p.G > 225 && p.B > 225;
        var box = LabelBox;
        Assert.True(pic.Count((int)box.X, (int)box.Y, (int)box.W, (int)box.H, Light) > 800, "no text drawn in the label's box");
        Assert.Equal(0, pic.Count((int)box.X, (int)box.Y - 60, (int)box.W, 50, Light));
        var extent = pic.Extent((int)box.X, (int)box.Y, (int)box.W, (int)box.H, Light);
        float measured = host.Renderer.MeasureText(Text, 48, false).X;
        Assert.NotNull(extent);
        Assert.InRange(extent.Value.Right - extent.Value.Left, measured * 0.85f, measured * 1.05f);
        Assert.InRange(extent.Value.Left, (int)box.X, (int)box.X + 8);

        var stats = host.Renderer.Stats;
        Assert.Equal(1, stats.DrawCalls);
        Assert.Equal(12, stats.Triangles);
    }
}
