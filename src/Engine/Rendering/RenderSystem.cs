using System.Diagnostics;
using System.Numerics;

namespace Engine;

/// <summary>Each frame: static cells are merged where they changed, extra views draw into their pictures at their
/// own rate, the sun's shadow map is drawn around the main camera, every screen camera (by depth) draws what it
/// sees, then the UI draws on top. Split by concern: culling (.Culling), shadows (.Shadows), statistics (.Stats).</summary>
public sealed partial class RenderSystem
{
    readonly Host host;
    readonly List<MeshRenderer> dynamic = new();
    readonly StaticGrid grid = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly Stopwatch watch = new();
    int releaseAtFrame = -1;

    internal RenderSystem(Host host)
    {
        this.host = host;
        host.Scenes.SceneActivated += _ =>
        {
            // Meshes and textures of the scene that went are freed once the new scene has drawn its first frames.
            releaseAtFrame = Time.FrameCount + 2;
            heldFrame = Time.FrameCount;
        };
    }

    // The frame a scene goes live in ends before any of its components has started: its cameras stand where they
    // were made (the driving scene's under the ground) and its HUD is empty. That frame is not drawn, so the
    // screen keeps the loading picture until the scene's first update.
    int heldFrame = -1;

    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    /// <summary>Hour and weather for the sky, fog and wet roads (a scene with a clock sets it every frame).</summary>
    public Atmosphere Atmosphere { get; set; }
    /// <summary>Distant hills drawn into the sky along the horizon, 0 (none) to 1: a scene whose land goes on past
    /// the draw distance sets it, so its horizon is a line of far ridges instead of the sky meeting the fog.</summary>
    public float Horizon { get; set; }
    public IReadOnlyList<Camera> Cameras => cameras;
    public int RendererCount => dynamic.Count + grid.RendererCount;
    public QualitySettings Quality { get; } = new();

    /// <summary>Last frame's figures (the back end's own counts are in <see cref="IRenderBackend.Stats"/>).</summary>
    public RenderStats Stats { get; private set; }

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras) if (c.GameObject.Tag == "MainCamera" && c.TargetTexture == null) return c;
            foreach (var c in cameras) if (c.TargetTexture == null) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(MeshRenderer r)
    {
        if (r.SystemIndex >= 0 || r.InStaticGrid) return;
        if (r.GameObject.IsStaticInHierarchy && r.Mesh != null && r.Material != null)
        {
            grid.Add(r);
            r.InStaticGrid = true;
            return;
        }
        r.SystemIndex = dynamic.Count;
        dynamic.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.InStaticGrid)
        {
            grid.Remove(r);
            r.InStaticGrid = false;
            return;
        }
        int i = r.SystemIndex;
        if (i < 0) return;
        // Swap with the last: removing from a list of thousands stays O(1).
        var last = dynamic[^1];
        dynamic[i] = last;
        last.SystemIndex = i;
        dynamic.RemoveAt(dynamic.Count - 1);
        r.SystemIndex = -1;
    }

    /// <summary>A renderer's mesh or material changed: a static one is merged again with its cell.</summary>
    internal void Changed(MeshRenderer r)
    {
        if (!r.InStaticGrid && !(r.SystemIndex >= 0 && r.GameObject.IsStaticInHierarchy)) return;
        Remove(r);
        Add(r);
    }

    internal void Add(Camera c) { cameras.Add(c); cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth)); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);

    /// <summary>Profiling: waits for the driver after each pass, so each pass's figure in <see cref="Stats"/> holds
    /// the drawing it asked for (slower overall; for benchmarks).</summary>
    public bool SyncPasses { get; set; }

    public void Draw()
    {
        if (Time.FrameCount == heldFrame) return;
        watch.Restart();
        var backend = host.Renderer;
        grid.Rebuild();
        var stats = new RenderStats { StaticRenderers = grid.RendererCount, StaticBatches = grid.BatchCount };
        double mark = Lap(backend, ref stats.BatchMs, 0);
        backend.BeginFrame(FirstScreenCamera()?.ClearColor ?? Color.Black);
        backend.Configure(new FrameSettings(Quality.RenderScale, Quality.AntiAliasing, Quality.ImageEffects, Quality.Anisotropic, Quality.AmbientOcclusion, Quality.PlainShading));
        var sun = Sun();
        if (MainCamera is { } eye) PickLamps(eye.Transform.Position); else lamps.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is not { } target || !ExtraViewDue(cam, target)) continue;
            DrawCamera(backend, cam, sun, target, shadows: false, ref stats);
            target.LastDrawnFrame = Time.FrameCount;
            target.DrawCount++;
            stats.ExtraViewsDrawn++;
        }
        mark = Lap(backend, ref stats.ExtraViewMs, mark);
        bool shadows = DrawShadowMap(backend, sun, ref stats);
        mark = Lap(backend, ref stats.ShadowMs, mark);
        foreach (var cam in cameras)
            if (cam.TargetTexture == null) DrawCamera(backend, cam, sun, null, shadows, ref stats);
        mark = Lap(backend, ref stats.SceneMs, mark);
        host.Ui.Draw(backend);
        Capture(backend);
        DrawNotice(backend);
        DrawOverlay(backend);
        mark = Lap(backend, ref stats.UiMs, mark);
        backend.EndFrame();
        if (Time.FrameCount == releaseAtFrame) backend.ReleaseUnused();
        Lap(backend, ref stats.PresentMs, mark);
        stats.FrameMs = (float)watch.Elapsed.TotalMilliseconds;
        Stats = stats;
    }

    double Lap(IRenderBackend backend, ref float passMs, double since)
    {
        if (SyncPasses) backend.Finish();
        double now = watch.Elapsed.TotalMilliseconds;
        passMs = (float)(now - since);
        return now;
    }

    Camera? FirstScreenCamera()
    {
        foreach (var c in cameras) if (c.TargetTexture == null) return c;
        return null;
    }

    bool ExtraViewDue(Camera cam, RenderTexture target)
    {
        int interval = cam.UpdateInterval > 0 ? cam.UpdateInterval : Quality.ExtraViewInterval;
        return target.LastDrawnFrame == 0 || Time.FrameCount - target.LastDrawnFrame >= interval;
    }

    readonly record struct SunLight(Vector3 Direction, Color Color, bool Present, ShadowMode Shadows = ShadowMode.None);

    SunLight Sun()
    {
        foreach (var l in lights)
            if (l.Kind == LightKind.Directional) return new(Vector3.Normalize(l.Direction), l.Color.Scaled(l.Intensity), true, l.Shadows);
        return new(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), Color.White, false);
    }

    void DrawCamera(IRenderBackend backend, Camera cam, SunLight sun, RenderTexture? target, bool shadows, ref RenderStats stats)
    {
        var t = cam.Transform;
        RectF viewport;
        if (target != null) viewport = new RectF(0, 0, target.Width, target.Height);
        else
        {
            var vp = cam.Viewport;
            viewport = new RectF(vp.X * backend.Width, vp.Y * backend.Height, vp.Z * backend.Width, vp.W * backend.Height);
        }
        // The sky dome goes behind scenes lit by a sun; a camera with its own flat colour and no sun keeps it.
        bool sky = sun.Present && cam.ClearScreen && !cam.Orthographic;
        // The level's view distance shortens the screen's perspective views; extra views and maps keep their own.
        float far = target == null && !cam.Orthographic ? MathF.Max(1f, cam.FarClip * Quality.ViewDistance) : cam.FarClip;
        var view = new ViewParams(t.Position, t.Rotation, cam.FieldOfView, cam.NearClip, far, cam.Orthographic,
            cam.OrthographicSize, viewport, cam.ClearColor, cam.ClearScreen, sun.Direction, sun.Color, Ambient, target, sky, shadows, Atmosphere,
            target == null && !cam.Orthographic ? lamps : null, Horizon);
        backend.BeginView(view);
        var frustum = Frustum.FromView(t.Position, t.Rotation, cam.FieldOfView, viewport.W / MathF.Max(1f, viewport.H),
            cam.NearClip, far, cam.Orthographic, cam.OrthographicSize);
        Submit(backend, cam, far, frustum, ref stats);
        backend.EndView();
    }
}
