using System.Numerics;
using Engine;

namespace Game.Tests.Support;

/// <summary>A headless render back end that keeps the last frame's screen views (their far distance) and the meshes
/// drawn in them; anything else it answers as the null back end does.</summary>
sealed class DrawList : IRenderBackend
{
    public readonly record struct Draw(Mesh Mesh, Material Material, Matrix4x4 World);

    readonly NullRenderBackend inner = new();
    readonly List<Draw> current = new();
    readonly List<float> currentFars = new();
    bool toScreen;

    /// <summary>What the last frame drew on the screen (extra views into pictures are left out).</summary>
    public List<Draw> OnScreen { get; private set; } = new();
    /// <summary>The far distance of each of the last frame's screen views.</summary>
    public List<float> ScreenFars { get; private set; } = new();

    public int Width => inner.Width;
    public int Height => inner.Height;
    public bool ShouldClose => false;
    public DrawStats Stats => inner.Stats;

    public void BeginFrame(Color clear) { current.Clear(); currentFars.Clear(); inner.BeginFrame(clear); }
    public void BeginView(in ViewParams view)
    {
        toScreen = view.Target == null;
        if (toScreen) currentFars.Add(view.Far);
    }
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world)
    {
        if (toScreen) current.Add(new Draw(mesh, material, world));
        inner.DrawMesh(mesh, material, world);
    }
    public void EndView() => toScreen = false;
    public void DrawRect(RectF rect, Color color) => inner.DrawRect(rect, color);
    public void DrawTexture(Texture texture, RectF dest, RectF source, Color tint) => inner.DrawTexture(texture, dest, source, tint);
    public void DrawText(string text, Vector2 position, float size, Color color, bool bold) => inner.DrawText(text, position, size, color, bold);
    public Vector2 MeasureText(string text, float size, bool bold) => inner.MeasureText(text, size, bold);
    public void SetClip(RectF? rect) { }
    public void EndFrame()
    {
        OnScreen = new List<Draw>(current);
        ScreenFars = new List<float>(currentFars);
        inner.EndFrame();
    }
    public bool SaveScreenshot(string path) => false;
    public void ToggleFullscreen() { }
    public void Dispose() => inner.Dispose();
}
