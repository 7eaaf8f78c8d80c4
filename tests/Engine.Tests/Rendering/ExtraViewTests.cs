/*
 * Tests cameras that draw into a RenderTexture beside the main camera: how often they redraw, what
 * they cull, how a UI image shows the result, and which texture sizes are accepted. The tests
 * render frames through RenderFixture and then inspect the draws its backend recorded. A draw's
 * Target tells the views apart, as it holds the texture of the extra camera.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>Cameras drawing into pictures (mirrors, a minimap): their own rate, distance and size, shown by UI images.</summary>
public sealed class ExtraViewTests
{
    public static TheoryData<int, int, int> Rates => new()
    {
        // camera interval (0: the level's), quality level, frames between redraws expected
        { 1, 2, 1 }, { 3, 2, 3 }, { 0, 2, 2 }, { 0, 0, 4 }, { 0, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void An_extra_view_redraws_at_its_rate(int interval, int level, int expected)
    {
        using var f = new RenderFixture();
        f.Host.Rendering.Quality.Level = level;
        f.Add("caixa", RenderFixture.Cube(), new Material("m", Color.Gray), new Vector3(0, 0, -10));
        var mirror = new GameObject("Retrovisor").AddComponent<Camera>();
        mirror.TargetTexture = new RenderTexture(256, 128, "retrovisor");
        mirror.UpdateInterval = interval;
        var frames = new List<int>();
        for (int i = 0; i < 24; i++)
        {
            f.Frame();
            if (f.Backend.Draws.Any(d => d.Target == mirror.TargetTexture)) frames.Add(Time.FrameCount);
            // The screen's camera draws every frame all the same.
            Assert.Single(f.Backend.OnScreen);
        }
        // Each expected interval divides 24, so the count comes out the same whichever frame is
        // drawn first: an interval of 3 gives 8 redraws.
        Assert.Equal(24 / expected, frames.Count);
        // Pairs each redraw with the next one, since the right count alone could hide uneven gaps.
        Assert.All(frames.Zip(frames.Skip(1)), p => Assert.Equal(expected, p.Second - p.First));
        Assert.Equal(frames[^1], mirror.TargetTexture.LastDrawnFrame);
    }

    [Fact]
    public void An_extra_view_culls_with_its_own_distance_and_a_UI_image_shows_its_picture()
    {
        using var f = new RenderFixture(far: 1000f);
        f.Add("perto", RenderFixture.Cube(), new Material("m", Color.Gray), new Vector3(0, 0, 50));
        f.Add("longe", RenderFixture.Cube(), new Material("m", Color.Gray), new Vector3(0, 0, 400));
        var mirror = new GameObject("Retrovisor").AddComponent<Camera>();
        mirror.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // looks back along +Z
        // The mirror reaches 150 m, so it sees the box at 50 but not the one at 400, which the
        // main camera's 1000 m would have covered.
        mirror.FarClip = 150f;
        mirror.TargetTexture = new RenderTexture(320, 180);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UIRect>().Fill();
        canvas.AddComponent<Canvas>();
        var image = new GameObject("Espelho", canvas.Transform);
        image.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(10, 10), new Vector2(320, 180));
        image.AddComponent<Image>().Sprite = mirror.TargetTexture;
        f.Frame();

        var inMirror = f.Backend.Draws.Where(d => d.Target == mirror.TargetTexture).ToList();
        Assert.Single(inMirror);
        // The depth of 50 identifies the drawn box as the near one.
        Assert.Equal(50f, inMirror[0].World.Translation.Z);
        Assert.Empty(f.Backend.OnScreen); // both boxes are behind the main camera
        Assert.Contains(mirror.TargetTexture, f.Backend.UiTextures);
        // Adding a second camera must not change which one counts as the main camera.
        Assert.Same(f.Camera, Camera.Main);
    }

    [Theory]
    [InlineData(0, 0, 1, 1)]
    [InlineData(-5, 100000, 1, 4096)]
    [InlineData(640, 360, 640, 360)]
    public void Render_texture_sizes_are_clamped_to_what_a_driver_takes(int w, int h, int expectedW, int expectedH)
    {
        var t = new RenderTexture(w, h);
        // Each side is limited on its own to 1 to 4096: -5 becomes 1 while 100000 becomes 4096.
        Assert.Equal((expectedW, expectedH), (t.Width, t.Height));
    }
}
