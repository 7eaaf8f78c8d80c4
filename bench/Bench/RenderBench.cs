/*
 * Measures how fast the desktop renderer draws a lit scene at two sizes. Run calls Measure once
 * per cube count, and each call opens its own window host, has BuildScene fill it, runs warm-up
 * frames and then times about three seconds of drawing. BuildScene receives no host, so it is
 * called only after the host exists. Cube supplies the one mesh that the cubes share, and Widget
 * places the HUD elements on the canvas.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Frames per second of the desktop host drawing N lit cubes (one renderer each) and a HUD canvas.
/// Needs a display: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bench (calling Run).</summary>
public static class RenderBench
{
    public static void Run()
    {
        Console.WriteLine("Desktop renderer, 1280x720, vsync off: frames per second over 3 s after a warm-up");
        foreach (int cubes in new[] { 100, 1000 }) Measure(cubes);
    }

    static void Measure(int cubes)
    {
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1, Fonts = Game.Content.GameFonts.Files };
        using var host = DesktopHost.Create(options, 1280, 720, "Caminhão — bench", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        BuildScene(cubes);
        // These frames stay outside the clock and the byte count, so start-up work does not weigh
        // on the averages.
        host.Run(60);

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // Counts what host.Run reports. The clock is checked only every ten frames, so a run may
        // pass 3 s slightly; the results divide by the real elapsed time.
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < 3) frames += host.Run(10);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var stats = host.Renderer.Stats;
        Console.WriteLine($"{cubes,5} cubes + HUD: {frames / clock.Elapsed.TotalSeconds,7:F1} fps ({clock.Elapsed.TotalMilliseconds / frames:F2} ms a frame), "
            + $"{stats.DrawCalls} draw calls, {stats.Triangles} triangles, {stats.UiQuads} UI quads, {bytes / frames} bytes allocated a frame");
    }

    static void BuildScene(int cubes)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 18, 42);
        cam.Transform.LookAt(new Vector3(0, 0, 0));
        new GameObject("Sol").AddComponent<Light>().Transform.LookAt(new Vector3(-0.4f, -1f, -0.5f));

        var mesh = Cube();
        Material[] paints = [new("vermelho", new Color(0.8f, 0.15f, 0.1f)), new("azul", new Color(0.15f, 0.3f, 0.8f)) { Gloss = 0.8f }, new("cinza", Color.Gray) { Gloss = 0f }];
        // Smallest square grid that holds all cubes: 100 gives 10 per side; 1000 gives 32, with
        // only 8 cubes in the last row.
        int side = (int)MathF.Ceiling(MathF.Sqrt(cubes));
        for (int i = 0; i < cubes; i++)
        {
            var go = new GameObject("Cubo " + i);
            // Integer division picks the row, the remainder the column. With 32 per side, x runs
            // from -25.6 to 24. The 1.6 spacing exceeds a unit cube's diagonal of about 1.41, so
            // turned neighbours never touch.
            go.Transform.Position = new Vector3((i % side - side / 2f) * 1.6f, 0, (i / side - side / 2f) * 1.6f);
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.37f, 0, 0);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = paints[i % paints.Length];
        }

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<UIRect>().Fill();
        canvas.AddComponent<Canvas>();
        Widget<Image>(canvas, new RectF(20, 20, 360, 120)).Color = new Color(0, 0, 0, 0.55f);
        var money = Widget<Label>(canvas, new RectF(36, 30, 330, 50));
        money.Text = "R$ 12.345";
        money.Bold = true;
        var speed = Widget<Label>(canvas, new RectF(36, 80, 330, 50));
        speed.Text = "87 km/h  <color=#FFC000>Marcha 9</color>";
        var fuel = Widget<Image>(canvas, new RectF(900, 660, 360, 24));
        fuel.Color = new Color(0.2f, 0.8f, 0.3f);
        fuel.FillAmount = 0.7f;
    }

    /// <summary>
    /// Creates a child named after the widget type and returns its graphic, so the caller can set
    /// colour or text.
    /// </summary>
    static T Widget<T>(GameObject parent, RectF box) where T : Graphic, new()
    {
        var go = new GameObject(typeof(T).Name, parent.Transform);
        go.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(box.X, box.Y), new Vector2(box.W, box.H));
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Builds a unit cube with 24 vertices, four per face, because corners shared between faces
    /// could not carry each face's own flat normal.
    /// </summary>
    static Mesh Cube()
    {
        var v = new List<Vector3>(); var n = new List<Vector3>(); var idx = new List<int>();
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Picks an axis perpendicular to the normal; the cross product gives the second. For
            // +X, u is Y and w is Z, so the first corner is (0.5, -0.5, -0.5).
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(normal, u);
            int start = v.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) }) { v.Add((normal + u * a + w * b) * 0.5f); n.Add(normal); }
            // Two triangles share the diagonal from corner 0 to corner 2. As u cross w equals the
            // normal, all six faces wind the same way.
            idx.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        var mesh = new Mesh("cubo") { Vertices = v.ToArray(), Normals = n.ToArray(), Uvs = new Vector2[v.Count], Indices = idx.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }
}
