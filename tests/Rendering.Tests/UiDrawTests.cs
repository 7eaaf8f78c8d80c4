/*
 * Draws UI on a real host and checks the pixels of the saved screenshot. Most tests build a canvas
 * with SceneKit, let VirtualScreen.Capture run frames and save the picture, then sample points or
 * count pixels. The clip test instead drives the renderer by hand between BeginFrame and EndFrame.
 * Sample positions rely on the default 1280x720 window, where canvas units are expected to match
 * screen pixels.
 */
using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>UI drawing on the real renderer: pictures and their source rectangles, resource pictures, clipping, text.</summary>
public sealed class UiDrawTests : IDisposable
{
    readonly Host host = VirtualScreen.Open();

    /// <summary>
    /// Field initialisers run before this body, so the host is already open when the camera is
    /// created. The black clear makes anything a test did not draw read as (0, 0, 0).
    /// </summary>
    public UiDrawTests() => SceneKit.Camera(new Vector3(0, 0, 5), Engine.Color.Black);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_picture_made_in_code_is_stretched_over_its_box_and_a_half_fill_shows_its_left_half()
    {
        // Four bytes per pixel: red and green in the first row, blue and white in the second.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, /* second row */ 0, 0, 255, 255, 255, 255, 255, 255];
        var checker = Texture.FromPixels("xadrez", 2, 2, rgba);
        var canvas = SceneKit.Canvas();
        SceneKit.Widget<Engine.Image>(canvas, "Inteira", new RectF(100, 100, 200, 200)).Sprite = checker;
        var half = SceneKit.Widget<Engine.Image>(canvas, "Metade", new RectF(500, 100, 200, 200));
        half.Sprite = checker;
        // The box spans x 500 to 700, so half of it ends at 600: x = 550 must be drawn and 650
        // stay black. Were the whole picture squeezed into that half, 550 would fall on the border
        // of red and green instead of in plain red.
        half.FillAmount = 0.5f;

        var pic = VirtualScreen.Capture(host, "textura");

        // Texel centres land at the quadrant centres; the first row of pixels is the top of the picture.
        Assert.True(Picture.Near(pic.At(150, 150), (255, 0, 0)), $"top-left {pic.At(150, 150)}");
        Assert.True(Picture.Near(pic.At(250, 150), (0, 255, 0)), $"top-right {pic.At(250, 150)}");
        Assert.True(Picture.Near(pic.At(150, 250), (0, 0, 255)), $"bottom-left {pic.At(150, 250)}");
        Assert.True(Picture.Near(pic.At(250, 250), (255, 255, 255)), $"bottom-right {pic.At(250, 250)}");
        Assert.True(Picture.Near(pic.At(550, 150), (255, 0, 0)) && Picture.Near(pic.At(550, 250), (0, 0, 255)), "the half fill lost its left half");
        Assert.True(Picture.Near(pic.At(650, 150), (0, 0, 0)) && Picture.Near(pic.At(650, 250), (0, 0, 0)), "the half fill drew past its fill amount");
    }

    [Fact]
    public void A_loading_screen_picture_is_drawn_pixel_for_pixel_at_its_own_size()
    {
        var pictures = Resources.LoadAllTextures("Carregamento");
        Assert.NotEmpty(pictures);
        var canvas = SceneKit.Canvas();
        // The box has the picture's own 1280x720 size, so no scaling blurs the comparison with the
        // file.
        var background = SceneKit.Widget<Engine.Image>(canvas, "Fundo", new RectF(0, 0, 1280, 720));
        background.Sprite = pictures[0];

        var pic = VirtualScreen.Capture(host, "fundo");
        // The file is decoded separately from the texture that was drawn, which gives an
        // independent reference for the same coordinates.
        var file = Picture.Load(pictures[0].Path!);

        foreach (var (x, y) in new[] { (5, 5), (640, 100), (1270, 360), (320, 700), (900, 500) })
            Assert.True(Picture.Near(pic.At(x, y), file.At(x, y), 6), $"({x},{y}) shows {pic.At(x, y)}, the file has {file.At(x, y)}");
    }

    [Fact]
    public void A_clip_rectangle_keeps_drawing_inside_it_until_it_is_lifted()
    {
        var r = host.Renderer;
        r.BeginFrame(Engine.Color.Black);
        r.SetClip(new RectF(100, 100, 300, 200));
        r.DrawRect(new RectF(0, 0, 1280, 720), Engine.Color.Red);
        r.SetClip(null);
        r.DrawRect(new RectF(800, 500, 100, 100), Engine.Color.Green);
        string path = Path.Combine(host.Options.DataDirectory, "recorte.png");
        Assert.True(r.SaveScreenshot(path)); // while the frame is open: what has been drawn so far
        r.EndFrame();

        var pic = Picture.Load(path);
        // Counting over the whole screen catches errors both ways: a leak past the clip gives more
        // than 60,000 red pixels, a clip that is too small gives fewer.
        Assert.Equal(300 * 200, pic.Count(0, 0, 1280, 720, p => Picture.Near(p, (255, 0, 0))));
        // The clip covers x 100 to 399 and y 100 to 299, so these points lie one pixel in from
        // opposite corners.
        Assert.True(Picture.Near(pic.At(101, 101), (255, 0, 0)) && Picture.Near(pic.At(398, 298), (255, 0, 0)));
        Assert.True(Picture.Near(pic.At(850, 550), (0, 255, 0)), "drawing after the clip was lifted is still clipped");
    }

    [Fact]
    public void Text_measures_grow_with_size_and_weight_and_Portuguese_letters_have_their_own_glyphs()
    {
        var r = host.Renderer;
        var small = r.MeasureText("Oficina do Caminhão", 20, false);
        var large = r.MeasureText("Oficina do Caminhão", 40, false);
        var bold = r.MeasureText("Oficina do Caminhão", 40, true);
        // Doubling the font size should double the width; the 5% margin allows for rounding of
        // glyph widths.
        Assert.InRange(large.X / small.X, 1.9f, 2.1f);
        Assert.True(bold.X > large.X * 1.03f, $"bold {bold.X} is not wider than regular {large.X}");
        Assert.InRange(large.Y, 38f, 48f);

        // Accented letters are real glyphs: drawn, they differ from the fallback a missing glyph would give.
        var canvas = SceneKit.Canvas();
        // All three strings have twelve characters, and the last is the first with its accents
        // removed, so differences in lit pixels come from the glyphs and not from the text length.
        string[] words = ["ãõçéêáíóúàâô", "????????????", "aoceeaiouaao"];
        for (int i = 0; i < words.Length; i++)
        {
            var label = SceneKit.Widget<Label>(canvas, "Texto" + i, new RectF(20, 20 + i * 120, 900, 100));
            label.Text = words[i];
            label.FontSize = 64;
            label.Alignment = TextAlign.MiddleLeft;
        }
        var pic = VirtualScreen.Capture(host, "acentos");
        // Uses the same box as the label of that row, so row 1 counts y 140 to 239 and takes in
        // nothing from its neighbours.
        int Lit(int row) => pic.Count(20, 20 + row * 120, 900, 100, p => p.R > 128);
        Assert.True(Lit(0) > 2000);
        Assert.NotEqual(Lit(0), Lit(1));
        Assert.True(Lit(0) > Lit(2), "the accents add ink over the plain letters");
    }
}
