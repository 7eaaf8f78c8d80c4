/*
 * Builds a small scene for each named feature, captures it from a virtual window and judges it by
 * comparing pixels at fixed positions. The theory sets the quality level and adds a sun, then a
 * switch on the feature's name picks the scene, the capture and the thresholds. The sample
 * coordinates follow from the camera's placement and a 1280 by 720 picture whose middle is (640,
 * 360), so moving a camera or resizing the window means working them out again.
 */
using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>What the renderer's features do to a real frame: shadows on the shadow levels only, fog toward the
/// horizon, surface patterns on plain materials, and the render scale changing the 3D image but not the UI.</summary>
public sealed class QualityPictureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every theory row, so a level, render scale or
    /// object left by one row goes with its host in Dispose.
    /// </summary>
    readonly Host host = VirtualScreen.Open();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The weights add up to 1000, so the result stays within 0 to 255, cut down to a whole number.
    /// </summary>
    static int Luma((int R, int G, int B) c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000;
    static double Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    /// <summary>
    /// Takes half the side: Ground(50) is a square 100 m across, centred on the origin.
    /// </summary>
    static Mesh Ground(float half) => new MeshBuilder().Plane(Vector3.Zero, new Vector2(2 * half, 2 * half)).ToMesh("chão");

    [Theory]
    [InlineData("shadow under the box", 2)]
    [InlineData("shadow under the box", 4)]
    [InlineData("no shadow on the lowest level", 0)]
    [InlineData("fog tints distant ground", 2)]
    [InlineData("a plain material shows its surface pattern", 2)]
    [InlineData("render scale changes the 3D image, not the UI", 2)]
    public void A_feature_shows_in_the_frame(string feature, int level)
    {
        host.Rendering.Quality.Level = level;
        // Falls at 45 degrees toward +X, so a shadow is as long as its caster is high.
        var sun = SceneKit.Sun(new Vector3(1f, -1f, 0f));
        switch (feature)
        {
            case "shadow under the box" or "no shadow on the lowest level":
            {
                // Straight down, orthographic: 36 px a metre, world +X to the right. The sun casts the 4 m box's
                // shadow 4 m toward +X.
                var cam = SceneKit.Camera(new Vector3(0, 50, 0));
                cam.Orthographic = true;
                cam.OrthographicSize = 10f;
                cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
                var grey = new Material("chão cinza", new Color(0.6f, 0.6f, 0.6f)) { Surface = SurfaceKind.None };
                SceneKit.Renderer("Chao", Ground(50), grey, Vector3.Zero);
                // Centred 2 m up and 4 m high, the box stands on the ground and covers x from -1
                // to 1; its shadow covers x from 1 to 5.
                SceneKit.Renderer("Caixa", new MeshBuilder().Box(new Vector3(0, 2, 0), new Vector3(2, 4, 2)).ToMesh("caixa"),
                    new Material("caixa", Color.White) { Surface = SurfaceKind.None }, Vector3.Zero);
                var pic = VirtualScreen.Capture(host, $"sombra-{level}");
                // 3 m to the right is the middle of the shadow; 4 m to the left is open ground on
                // the sunny side.
                int shaded = Luma(pic.At(640 + 36 * 3, 360)), lit = Luma(pic.At(640 - 36 * 4, 360));
                if (level == 0) Assert.True(Math.Abs(shaded - lit) < 4, $"level 0 has no shadows, yet {shaded} vs {lit}");
                else Assert.True(shaded < lit * 0.8, $"the ground behind the box is {shaded}, in the open {lit}");
                break;
            }
            case "fog tints distant ground":
            {
                var cam = SceneKit.Camera(new Vector3(0, 2, 0));
                cam.FarClip = 300f;
                SceneKit.Renderer("Chao", Ground(1000), new Material("chão verde", new Color(0.2f, 0.45f, 0.15f)) { Surface = SurfaceKind.None }, Vector3.Zero);
                var pic = VirtualScreen.Capture(host, "neblina");
                // Row 710 is almost at the bottom edge, ground a few metres ahead; row 340 lies
                // above the middle row, where this level camera sees sky.
                var near = pic.At(640, 710);
                var far = pic.At(640, 365); // about 270 m away, near the 300 m draw distance
                var horizon = pic.At(640, 340);
                // A ratio rather than a fixed colour: the far ground must have lost over half of
                // the near ground's distance to the sky's colour.
                Assert.True(Distance(far, horizon) < Distance(near, horizon) * 0.5,
                    $"distant ground {far} is not nearer the horizon's {horizon} than the near ground {near}");
                break;
            }
            case "a plain material shows its surface pattern":
            {
                var cam = SceneKit.Camera(new Vector3(0, 6, 8));
                cam.Transform.LookAt(new Vector3(0, 0, -6));
                var grass = new Material("Grama", new Color(0.3f, 0.5f, 0.22f)) { Surface = SurfaceKind.Grass };
                // Same colour as the grass, so the surface kind alone can account for a difference
                // in the colour counts.
                var flat = new Material("Grama lisa", new Color(0.3f, 0.5f, 0.22f)) { Surface = SurfaceKind.None };
                // The two 40 m squares meet at x = 0, which puts grass in the left half of the
                // picture and plain ground in the right.
                SceneKit.Renderer("Gramado", Ground(20), grass, new Vector3(-20, 0, 0));
                SceneKit.Renderer("Liso", Ground(20), flat, new Vector3(20, 0, 0));
                var pic = VirtualScreen.Capture(host, "textura");
                // Counts the distinct colours in a window 100 pixels square, 10,000 samples,
                // starting at column x0.
                int Colours(int x0) { var set = new HashSet<(int, int, int)>(); for (int y = 450; y < 550; y++) for (int x = x0; x < x0 + 100; x++) set.Add(pic.At(x, y)); return set.Count; }
                Assert.True(Colours(400) > 60, $"the grass shows {Colours(400)} colours");
                Assert.True(Colours(780) < 12, $"the plain ground shows {Colours(780)} colours");
                break;
            }
            case "render scale changes the 3D image, not the UI":
            {
                var cam = SceneKit.Camera(new Vector3(0, 0, 6), Color.Black);
                sun.GameObject.SetActive(false); // no sky: the background stays black
                var tilt = Quaternion.CreateFromYawPitchRoll(0.6f, 0.45f, 0f);
                // Unlit keeps the cube white with the sun switched off; the tilt gives it slanting
                // edges, where a coarser image shows most.
                SceneKit.Renderer("Cubo", TestMeshes.Cube(2f), new Material("branco", Color.White) { Unlit = true }, Vector3.Zero, tilt);
                var canvas = SceneKit.Canvas();
                var label = SceneKit.Widget<Label>(canvas, "Texto", new RectF(20, 20, 600, 60));
                label.Text = "Caminhão — escala";
                label.FontSize = 40;
                var full = VirtualScreen.Capture(host, "escala-1");
                // Changed between two captures of the same untouched scene, so the scale is what
                // separates the pictures.
                host.Rendering.Quality.RenderScale = 0.25f;
                var quarter = VirtualScreen.Capture(host, "escala-025");
                int uiDiff = 0, sceneDiff = 0;
                // Covers exactly the label's rectangle, 600 by 60 from (20, 20).
                for (int y = 20; y < 80; y++) for (int x = 20; x < 620; x++) if (Distance(full.At(x, y), quarter.At(x, y)) > 8) uiDiff++;
                for (int y = 160; y < 560; y++) for (int x = 440; x < 840; x++) if (Distance(full.At(x, y), quarter.At(x, y)) > 40) sceneDiff++;
                Assert.True(uiDiff == 0, $"{uiDiff} text pixels changed with the render scale");
                Assert.True(sceneDiff > 300, $"only {sceneDiff} pixels of the cube changed at a quarter of the resolution");
                // A vanished cube would also pass the difference check above, so the bright pixels
                // are counted too.
                Assert.True(quarter.Count(440, 160, 400, 400, c => c.R > 200) > 20000, "the cube is gone at a quarter of the resolution");
                break;
            }
            // A row whose name matches no case fails here instead of passing without a check.
            default: throw new ArgumentException(feature);
        }
    }
}
