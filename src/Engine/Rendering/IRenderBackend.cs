using System.Numerics;

namespace Engine;

/// <summary>What one camera sees this frame: pose, projection, the pixel viewport and the lighting.</summary>
public readonly record struct ViewParams(
    Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, bool Orthographic, float OrthographicSize,
    RectF Viewport, Color ClearColor, bool Clear, Vector3 SunDirection, Color SunColor, Color Ambient);

public struct DrawStats
{
    public int DrawCalls;
    public int Triangles;
    public int UiQuads;
}

/// <summary>Everything the game draws goes through here. The Raylib back end draws into a window; the null
/// back end draws nothing (headless runs, tests, benchmarks) but keeps the same screen size and text metrics.</summary>
public interface IRenderBackend : IDisposable
{
    int Width { get; }
    int Height { get; }
    bool ShouldClose { get; }
    DrawStats Stats { get; }

    void BeginFrame(Color clear);
    void BeginView(in ViewParams view);
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world);
    void EndView();

    void DrawRect(RectF rect, Color color);
    /// <summary>Draws the part <paramref name="source"/> (0..1 texture fractions) of a texture into <paramref name="dest"/>.</summary>
    void DrawTexture(Texture texture, RectF dest, RectF source, Color tint);
    void DrawText(string text, Vector2 position, float size, Color color, bool bold);
    Vector2 MeasureText(string text, float size, bool bold);
    void SetClip(RectF? rect);

    void EndFrame();

    /// <summary>Writes the last drawn frame as a PNG; false (with a log line) when there is no picture.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Switches fullscreen where there is a window.</summary>
    void ToggleFullscreen();
}
