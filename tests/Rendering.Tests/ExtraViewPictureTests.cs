using System.Numerics;
using Engine;
using Game;
using Game.Content;

namespace Rendering.Tests;

/// <summary>Extra views (mirrors, minimap) drawn side by side into one shared picture show on screen exactly as
/// when each has its own: same pictures, magnified edges included, also after the shared picture is packed again
/// because a view went away.</summary>
public sealed class ExtraViewPictureTests : IDisposable
{
    readonly Host host = VirtualScreen.Open();
    readonly List<Camera> views = new();
    readonly List<Image> images = new();
    readonly List<RectF> boxes = new();

    public void Dispose() => host.Dispose();

    RaylibRenderBackend Backend => (RaylibRenderBackend)host.Renderer;

    void Scene(int interval = 1)
    {
        SceneKit.Sun(new Vector3(-0.4f, -1f, -0.3f));
        SceneKit.Camera(new Vector3(0, 3, 14));
        var colours = new[] { new Engine.Color(0.9f, 0.2f, 0.1f), new Engine.Color(0.1f, 0.7f, 0.2f), new Engine.Color(0.2f, 0.3f, 0.9f), new Engine.Color(0.9f, 0.8f, 0.1f) };
        for (int i = 0; i < 12; i++)
            SceneKit.Renderer($"Cubo {i}", TestMeshes.Cube(1.5f), new Material($"cor {i}", colours[i % 4]), new Vector3(-6 + i * 1.1f, (i % 3) - 1f, -i * 0.7f));
        var canvas = SceneKit.Canvas();
        // Sizes of the cab mirrors, the on-screen mirror and the minimap, magnified on screen so filtering shows.
        var specs = new (int W, int H, bool Ortho, Vector3 From, RectF Box)[]
        {
            (128, 256, false, new Vector3(-3, 2, 12), new RectF(20, 20, 192, 384)),
            (128, 256, false, new Vector3(3, 2, 12), new RectF(230, 20, 192, 384)),
            (320, 180, false, new Vector3(0, 6, 16), new RectF(440, 20, 480, 270)),
            (300, 300, true, new Vector3(0, 30, 0), new RectF(940, 20, 320, 320)),
        };
        foreach (var (w, h, ortho, from, box) in specs)
        {
            var go = new GameObject($"Vista {views.Count}");
            go.Transform.Position = from;
            go.Transform.LookAt(ortho ? Vector3.Zero : new Vector3(0, 0, -3));
            var cam = go.AddComponent<Camera>();
            cam.TargetTexture = new RenderTexture(w, h, go.Name);
            cam.Orthographic = ortho;
            cam.OrthographicSize = 9f;
            cam.FieldOfView = 50f;
            cam.ClearColor = new Engine.Color(0.3f, 0.3f, 0.35f);
            cam.UpdateInterval = interval;
            views.Add(cam);
            var image = SceneKit.Widget<Image>(canvas, $"Imagem {views.Count}", box);
            image.Sprite = cam.TargetTexture;
            images.Add(image);
            boxes.Add(box);
        }
    }

    /// <summary>Pixels of the two pictures that differ by more than a rounding step in any channel. The outermost
    /// pixel of each magnified view is left out: filtered there, a picture of its own repeats its edge while the
    /// shared one reads the view's true surroundings.</summary>
    int Differences(Picture a, Picture b, out string where) => Differences(a, b, out where, out _);

    /// <summary>The same, also counting how many of them lie inside the views' pictures.</summary>
    int Differences(Picture a, Picture b, out string where, out int inside)
    {
        int n = 0;
        inside = 0;
        where = "";
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                if (Picture.Near(a.At(x, y), b.At(x, y), 4) || boxes.Any(r => OnEdge(r, x, y))) continue;
                if (n++ == 0) where = $"first at ({x},{y}): {a.At(x, y)} against {b.At(x, y)}";
                if (boxes.Any(r => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom)) inside++;
            }
        return n;
    }

    static bool OnEdge(RectF r, int x, int y) =>
        x >= r.X - 2 && x <= r.Right + 1 && y >= r.Y - 2 && y <= r.Bottom + 1 && (x <= r.X + 1 || x >= r.Right - 2 || y <= r.Y + 1 || y >= r.Bottom - 2);

    Picture Both(string name, out Picture own)
    {
        Backend.SharedExtraViewPicture = true;
        var shared = VirtualScreen.Capture(host, name + "-partilhada", frames: 4);
        Backend.SharedExtraViewPicture = false;
        own = VirtualScreen.Capture(host, name + "-propria", frames: 4);
        Backend.SharedExtraViewPicture = true;
        return shared;
    }

    [Fact]
    public void Views_in_the_shared_picture_look_as_in_their_own()
    {
        Scene();
        var shared = Both("vistas", out var own);
        Assert.True(shared.Count(20, 20, 192, 384, c => c.R > 150 && c.G < 100) > 100, "no red cube in the first view");
        int n = Differences(shared, own, out string where);
        Assert.True(n == 0, $"{n} pixels differ between the shared and the own pictures, {where}");
    }

    [Fact]
    public void Views_packed_again_after_one_goes_show_the_same_picture_at_once()
    {
        Scene(interval: 30);
        host.Run(3);
        // The first view goes: at the second release after that the others move to the front of the shared picture.
        GameObject.Destroy(views[0].GameObject);
        GameObject.Destroy(images[0].GameObject);
        var before = VirtualScreen.Capture(host, "antes-de-reembalar", frames: 2);
        host.Renderer.ReleaseUnused();
        host.Run(1);
        host.Renderer.ReleaseUnused();
        // Not due for another 25 frames by their interval, the moved views are drawn again before they show.
        var after = VirtualScreen.Capture(host, "reembaladas", frames: 1);
        int n = Differences(before, after, out string where);
        Assert.True(n == 0, $"{n} pixels differ after the views were packed again, {where}");
    }

    [Fact]
    public void The_cab_view_with_its_mirrors_and_the_minimap_looks_as_with_a_picture_per_view()
    {
        host.Preferences.SetInt("Caminhao", 0); host.Preferences.SetInt("Tutorial", 1); host.Preferences.SetInt("AI", 0);
        host.Preferences.SetInt("ShowMirror", 1); host.Preferences.SetInt("Mirror", 1);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        host.Run(30);
        GameObject.FindObjectOfType<CentralCargas>()?.Voltar(); // the job board opens in the start yard
        CanvasConfig.instance!.TrocarCam(); // the cab view: both cab mirrors and the on-screen mirror
        host.Run(30);
        Time.TimeScale = 0f; // nothing moves between the two pictures; the views still draw
        foreach (var image in GameObject.FindObjectsOfType<Image>())
            if (image.Sprite is RenderTexture && image.IsActiveAndEnabled) boxes.Add(image.Rect.ScreenRect);
        Assert.True(boxes.Count >= 1, "no view on screen");
        var shared = Both("cabine", out var own);
        int n = Differences(shared, own, out string where, out int inside);
        // Seen a pixel wider all round, a view's triangles may land a rounding step apart on a few edge pixels.
        float area = boxes.Sum(r => r.W * r.H);
        Assert.True(n == inside && inside <= area / 1000, $"{n} pixels differ between the shared and the own pictures in the cab view ({inside} inside the views), {where}");
    }
}
