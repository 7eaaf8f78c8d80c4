using System.Numerics;

namespace Engine;

/// <summary>Draws nothing, counts what would be drawn. Text is measured with fixed advances so that
/// headless layout matches the window closely enough for clicks by position.</summary>
public sealed class NullRenderBackend(int width = 1280, int height = 720) : IRenderBackend
{
    DrawStats stats, frame;

    public int Width { get; private set; } = width;
    public int Height { get; private set; } = height;
    (int X, int Y) position;

    public (int X, int Y, int Width, int Height) WindowBounds => (position.X, position.Y, Width, Height);

    /// <summary>The screen the window would be on (tests of where the window opens); the window's size when unset.</summary>
    public (int Width, int Height)? Screen { get; set; }
    public (int Width, int Height) ScreenSize => Screen ?? (Width, Height);

    /// <summary>Takes the new size at once, as a resized window would.</summary>
    public void PlaceWindow(int x, int y, int width, int height)
    {
        position = (x, y);
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>The last limits asked for: vertical sync and the frame cap.</summary>
    public (bool VSync, int MaxFps) FrameLimits { get; private set; } = (true, 0);
    public void SetFrameLimits(bool vsync, int maxFps) => FrameLimits = (vsync, maxFps);
    public bool ShouldClose => false;
    public DrawStats Stats => stats;

    public void BeginFrame(Color clear) => frame = default;
    public void BeginView(in ViewParams view) { }
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world) { frame.DrawCalls++; frame.Triangles += mesh.TriangleCount; }
    public void EndView() { }
    public void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds) { frame.DrawCalls++; frame.Triangles += mesh.TriangleCount * worlds.Length; }
    public void DrawRect(RectF rect, Color color) => frame.UiQuads++;
    public void DrawTexture(Texture texture, RectF dest, RectF source, Color tint) => frame.UiQuads++;
    public void DrawText(string text, Vector2 position, float size, Color color, bool bold) => frame.UiQuads += text.Length;
    public Vector2 MeasureText(string text, float size, bool bold) => new(text.Length * size * (bold ? 0.62f : 0.58f), size);
    public void SetClip(RectF? rect) { }
    public void EndFrame() => stats = frame;
    public void ToggleFullscreen() { }

    public bool SaveScreenshot(string path)
    {
        Log.Warning($"No picture to save to {path}: the game runs without a window");
        return false;
    }

    public void Dispose() { }
}
