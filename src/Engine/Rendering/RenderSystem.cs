using System.Numerics;

namespace Engine;

/// <summary>Each frame: every camera (by depth) draws the visible mesh renderers, then the UI draws on top.</summary>
public sealed class RenderSystem
{
    readonly Host host;
    readonly List<MeshRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();

    internal RenderSystem(Host host) => this.host = host;

    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public IReadOnlyList<Camera> Cameras => cameras;
    public int RendererCount => renderers.Count;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras) if (c.GameObject.Tag == "MainCamera") return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(MeshRenderer r) => renderers.Add(r);
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void Add(Camera c) { cameras.Add(c); cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth)); }
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);

    public void Draw()
    {
        var backend = host.Renderer;
        backend.BeginFrame(cameras.Count > 0 ? cameras[0].ClearColor : Color.Black);
        var (sunDir, sunColor) = Sun();
        foreach (var cam in cameras) DrawCamera(backend, cam, sunDir, sunColor);
        host.Ui.Draw(backend);
        backend.EndFrame();
    }

    (Vector3, Color) Sun()
    {
        foreach (var l in lights)
            if (l.Kind == LightKind.Directional) return (Vector3.Normalize(l.Direction), l.Color.Scaled(l.Intensity));
        return (Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), Color.White);
    }

    void DrawCamera(IRenderBackend backend, Camera cam, Vector3 sunDir, Color sunColor)
    {
        var t = cam.Transform;
        var vp = cam.Viewport;
        var viewport = new RectF(vp.X * backend.Width, vp.Y * backend.Height, vp.Z * backend.Width, vp.W * backend.Height);
        var view = new ViewParams(t.Position, t.Rotation, cam.FieldOfView, cam.NearClip, cam.FarClip, cam.Orthographic,
            cam.OrthographicSize, viewport, cam.ClearColor, cam.ClearScreen, sunDir, sunColor, Ambient);
        backend.BeginView(view);
        var eye = t.Position;
        var forward = t.Forward;
        float far = cam.FarClip;
        // Cone test with a margin: cheap, and it keeps far and behind-the-camera objects out of the draw list.
        float halfAngle = MathF.Min(89f, cam.FieldOfView * 0.5f * MathF.Max(1f, viewport.W / MathF.Max(1f, viewport.H)) + 10f) * Mathf.Deg2Rad;
        float cosLimit = MathF.Cos(halfAngle);
        foreach (var r in renderers)
        {
            if (r.Mesh == null || r.Material == null || !cam.Sees(r.GameObject.Layer)) continue;
            var world = r.Transform.LocalToWorld;
            var (min, max) = r.Mesh.Bounds;
            var scale = r.Transform.LossyScale;
            float radius = (max - min).Length() * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            var center = Vector3.Transform((min + max) * 0.5f, world);
            var to = center - eye;
            float dist = to.Length();
            if (dist - radius > far) continue;
            if (!cam.Orthographic && dist > radius && Vector3.Dot(to, forward) < dist * cosLimit - radius) continue;
            backend.DrawMesh(r.Mesh, r.Material, world);
        }
        backend.EndView();
    }
}
