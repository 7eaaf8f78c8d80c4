using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>The mesh shader's variants (one per shadow reading, and without the parts a draw cannot show) and the
/// image pass's (one per set of options) and the sky's (with or without stars and hills) draw the same picture as the one shader that holds every part: a scene with each kind of material in the sun's shadow
/// and under a lamp, at each shadow level, by day and in the wet at night.</summary>
public sealed class ShaderVariantPictureTests : IDisposable
{
    readonly Host host = VirtualScreen.Open();

    public void Dispose() => host.Dispose();

    static Texture Checker()
    {
        var px = new byte[16 * 16 * 4];
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
            {
                int i = (y * 16 + x) * 4;
                bool dark = (x / 4 + y / 4) % 2 == 0;
                (px[i], px[i + 1], px[i + 2], px[i + 3]) = dark ? ((byte)40, (byte)60, (byte)160, (byte)255) : ((byte)230, (byte)200, (byte)80, (byte)255);
            }
        return Texture.FromPixels("xadrez", 16, 16, px);
    }

    /// <summary>Asphalt ground, then a row of boxes: matt, glossy, polished metal, textured, and one whose vertices
    /// carry their own gloss; a lamp between them; the sun low enough that each box shades the ground beside it.</summary>
    void Scene(bool night)
    {
        var cam = SceneKit.Camera(new Vector3(0, 4, 9));
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
        SceneKit.Sun(new Vector3(0.6f, -0.7f, -0.4f));
        host.Rendering.Atmosphere = night ? new Atmosphere(Night: 1f, Wetness: 1f) : default;
        host.Rendering.Horizon = 1f;
        SceneKit.Renderer("Chao", new MeshBuilder().Plane(Vector3.Zero, new Vector2(80, 80)).ToMesh("chão"),
            new Material("asfalto", new Engine.Color(0.35f, 0.35f, 0.37f)) { Surface = SurfaceKind.Asphalt }, Vector3.Zero);
        var box = new MeshBuilder().Box(new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.2f, 1.2f)).ToMesh("caixa");
        var own = SurfaceFinish.Apply(TestMeshes.Cube(1.2f, new Engine.Color(0.8f, 0.1f, 0.1f)), _ => 0.95f);
        Material M(string name, float gloss, Texture? texture = null) =>
            new(name, new Engine.Color(0.7f, 0.75f, 0.8f)) { Surface = SurfaceKind.None, Gloss = gloss, Texture = texture };
        SceneKit.Renderer("Fosca", box, M("fosca", 0f), new Vector3(-4, 0, 0));
        SceneKit.Renderer("Brilhante", box, M("brilhante", 0.6f), new Vector3(-2, 0, 0));
        SceneKit.Renderer("Metal", box, M("metal", 0.97f), new Vector3(0, 0, 0));
        SceneKit.Renderer("Xadrez", box, M("xadrez", 0f, Checker()), new Vector3(2, 0, 0));
        SceneKit.Renderer("Propria", own, M("própria", 0f), new Vector3(4, 0.6f, 0));
        var lamp = new GameObject("Poste");
        lamp.Transform.Position = new Vector3(-1, 2.5f, 1.5f);
        var l = lamp.AddComponent<Light>();
        l.Kind = LightKind.Point;
        l.Range = 8f;
        l.Color = new Engine.Color(1f, 0.85f, 0.6f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void Variants_draw_what_the_full_shader_draws(int level, bool night)
    {
        host.Rendering.Quality.Level = level;
        Scene(night);
        var backend = (RaylibRenderBackend)host.Renderer;
        var variants = VirtualScreen.Capture(host, $"variantes-{level}-{night}");
        backend.ShaderPerShadowMode = backend.ShaderPerMaterial = backend.PostPerOptions = backend.SkyPerWeather = false;
        var full = VirtualScreen.Capture(host, $"completo-{level}-{night}");

        // The scene must show what the variants leave out elsewhere: the boxes differ from one another.
        Assert.False(Picture.Near(full.At(640 - 2 * 95, 330), full.At(640, 330), 6), "the matt and the metal box look alike");
        int off = 0, worst = 0;
        for (int y = 0; y < full.Height; y++)
            for (int x = 0; x < full.Width; x++)
            {
                var (a, b) = (variants.At(x, y), full.At(x, y));
                int d = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                worst = Math.Max(worst, d);
                if (d > 2) off++;
            }
        // Rounding may differ by a step where the compiler orders the sums otherwise; a part left out would not.
        Assert.True(off < 200, $"{off} of {full.Width * full.Height} pixels differ by more than 2 (worst {worst})");
    }
}
