using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>The sun's shadows in real frames from "Medium" up: the edge of a wall's shadow seen from above is a
/// straight, smooth line (no texel staircase), the shadow starts at the wall's foot (no lit gap under it), and
/// a slope lit at a grazing angle carries no stripes or specks of its own shadow.</summary>
public sealed class ShadowPictureTests : IDisposable
{
    readonly Host host = VirtualScreen.Open();

    public void Dispose() => host.Dispose();

    static double Luma((int R, int G, int B) c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000.0;

    static readonly Material Grey = new("chão cinza", new Engine.Color(0.6f, 0.6f, 0.6f)) { Surface = SurfaceKind.None, Gloss = 0f };

    /// <summary>A camera 10 m up looking straight down at the origin: about 62 px a metre, world +X to the right.</summary>
    void CameraAbove()
    {
        var cam = SceneKit.Camera(new Vector3(0, 10, 0));
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
    }

    /// <summary>A ground plane and a wall 2 m high and 10 m long, turned 25 degrees off the screen's vertical; the sun
    /// shines toward +X at 45 degrees, so the wall's shadow is a band 2 m wide on its right.</summary>
    void WallScene()
    {
        CameraAbove();
        SceneKit.Sun(new Vector3(1f, -1f, 0f));
        SceneKit.Renderer("Chao", new MeshBuilder().Plane(Vector3.Zero, new Vector2(100, 100)).ToMesh("chão"), Grey, Vector3.Zero);
        SceneKit.Renderer("Muro", new MeshBuilder().Box(new Vector3(0, 1, 0), new Vector3(0.3f, 2, 10)).ToMesh("muro"),
            new Material("muro", Engine.Color.White) { Surface = SurfaceKind.None }, new Vector3(-1.2f, 0, 0),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 25f * MathF.PI / 180f));
    }

    [Theory]
    [InlineData("the shadow's edge is straight", 2)]
    [InlineData("the shadow's edge is straight", 4)]
    [InlineData("the shadow starts at the wall's foot", 2)]
    [InlineData("the shadow starts at the wall's foot", 4)]
    [InlineData("a slope in grazing sun has no self-shadow", 2)]
    [InlineData("a slope in grazing sun has no self-shadow", 4)]
    public void Shadows_look_clean(string feature, int level)
    {
        host.Rendering.Quality.Level = level;
        switch (feature)
        {
            case "the shadow's edge is straight":
            {
                WallScene();
                var pic = VirtualScreen.Capture(host, $"sombra-borda-{level}");
                // Where each row crosses from the shadow into the sunlit ground, to a fraction of a pixel.
                double lit = Luma(pic.At(1200, 360)), dark = Luma(pic.At(640 + 40, 360)), mid = (lit + dark) / 2;
                Assert.True(dark < lit * 0.8, $"no shadow beside the wall: {dark} against {lit} in the sun");
                var rows = new List<(double Y, double X)>();
                for (int y = 200; y <= 520; y++)
                {
                    for (int x = 600; x < 1000; x++)
                    {
                        double a = Luma(pic.At(x, y)), b = Luma(pic.At(x + 1, y));
                        if (a < mid && b >= mid) { rows.Add((y, x + (mid - a) / Math.Max(1e-6, b - a))); break; }
                    }
                }
                Assert.True(rows.Count > 300, $"the edge was found on {rows.Count} rows only");
                // The edge's spread about its best straight line: a texel staircase wanders by several pixels.
                double my = rows.Average(r => r.Y), mx = rows.Average(r => r.X);
                double slope = rows.Sum(r => (r.Y - my) * (r.X - mx)) / rows.Sum(r => (r.Y - my) * (r.Y - my));
                double rms = Math.Sqrt(rows.Average(r => Math.Pow(r.X - (mx + slope * (r.Y - my)), 2)));
                Assert.True(rms < 1.0, $"the shadow's edge wanders {rms:F2} px about a straight line");
                break;
            }
            case "the shadow starts at the wall's foot":
            {
                WallScene();
                var pic = VirtualScreen.Capture(host, $"sombra-pe-{level}");
                double lit = Luma(pic.At(1200, 360));
                // Along the middle row: the wall's white top, then at once the shadow (4 px is 6 cm of ground).
                int top = -1;
                for (int x = 500; x < 800; x++) if (Luma(pic.At(x, 360)) > 235) top = x;
                Assert.True(top > 0, "the wall's top is not in the picture");
                for (int x = top + 3; x < top + 10; x++)
                    Assert.True(Luma(pic.At(x, 360)) < lit * 0.8, $"the ground {x - top} px from the wall is lit ({Luma(pic.At(x, 360))} against {lit})");
                break;
            }
            case "a slope in grazing sun has no self-shadow":
            {
                // A plain ground tilted 20 degrees away from a low sun (its light arrives 12 degrees above the slope):
                // nothing casts on it, so it must be one even tone.
                CameraAbove();
                SceneKit.Sun(new Vector3(1f, -0.55f, 0.2f));
                SceneKit.Renderer("Encosta", new MeshBuilder().Plane(Vector3.Zero, new Vector2(60, 60)).ToMesh("encosta"), Grey, Vector3.Zero,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -20f * MathF.PI / 180f));
                var pic = VirtualScreen.Capture(host, $"sombra-encosta-{level}");
                var tones = new List<double>();
                for (int y = 100; y < 620; y += 2) for (int x = 200; x < 1080; x += 2) tones.Add(Luma(pic.At(x, y)));
                tones.Sort();
                double median = tones[tones.Count / 2];
                int specks = tones.Count(t => t < median - 12);
                Assert.True(specks < tones.Count / 500, $"{specks} of {tones.Count} pixels of the slope are in a shadow of its own (median {median})");
                break;
            }
            default: throw new ArgumentException(feature);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_far_shadow_holds_from_frame_to_frame(int level)
    {
        // The far cascade is drawn every other frame and kept in between: a building's shadow 60 m ahead, beyond
        // the near cascade, must show on both kinds of frame alike.
        host.Rendering.Quality.Level = level;
        var cam = SceneKit.Camera(new Vector3(0, 15, 0));
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -15f * MathF.PI / 180f);
        SceneKit.Sun(new Vector3(1f, -1f, 0.3f));
        SceneKit.Renderer("Chao", new MeshBuilder().Plane(Vector3.Zero, new Vector2(400, 400)).ToMesh("chão"), Grey, Vector3.Zero);
        SceneKit.Renderer("Predio", new MeshBuilder().Box(new Vector3(0, 4, 0), new Vector3(6, 8, 6)).ToMesh("prédio"),
            new Material("prédio", Engine.Color.White) { Surface = SurfaceKind.None }, new Vector3(0, 0, -60));
        var first = VirtualScreen.Capture(host, $"sombra-longe-a-{level}");
        var second = VirtualScreen.Capture(host, $"sombra-longe-b-{level}", frames: 1);
        host.Rendering.Quality.Shadows = ShadowMode.None;
        var none = VirtualScreen.Capture(host, $"sombra-longe-sem-{level}");
        int Differ(Picture a, Picture b, int tolerance)
        {
            int n = 0;
            for (int y = 0; y < 720; y += 2) for (int x = 0; x < 1280; x += 2) if (!Picture.Near(a.At(x, y), b.At(x, y), tolerance)) n++;
            return n;
        }
        Assert.True(Differ(first, none, 12) > 300, $"no far shadow: {Differ(first, none, 12)} pixels differ from the frame without shadows");
        Assert.True(Differ(first, second, 3) == 0, $"{Differ(first, second, 3)} pixels changed from one frame to the next");
    }
}
