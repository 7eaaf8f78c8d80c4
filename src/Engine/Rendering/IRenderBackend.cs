using System.Numerics;

namespace Engine;

/// <summary>What one camera sees this frame: pose, projection, the pixel viewport and the lighting; <c>Hills</c>
/// is how strongly the sky shows distant hills along its horizon (0 none).</summary>
public readonly record struct ViewParams(
    Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, bool Orthographic, float OrthographicSize,
    RectF Viewport, Color ClearColor, bool Clear, Vector3 SunDirection, Color SunColor, Color Ambient,
    RenderTexture? Target = null, bool Sky = false, bool Shadows = false, Atmosphere Air = default, LampSet? Lamps = null, float Hills = 0f);

/// <summary>The sun's shadow map for this frame: the light's view-projection (row vectors, depth 0..1), the map's
/// side in texels, whether its edges are wide and soft, and its half width in metres. With <see cref="NearReach"/>
/// above 0 a second, near cascade of the same size (its own matrix <see cref="NearViewProjection"/>) sits beside it
/// in the map. <see cref="Filtered"/>: each tap compares the four nearest texels and blends them (a smooth edge).
/// <see cref="KeepFar"/>: only the near cascade is drawn again; the far one stays as the last pass left it (a back
/// end that no longer holds it refuses the pass).</summary>
public readonly record struct ShadowView(Matrix4x4 LightViewProjection, int MapSize, bool Soft, float Reach,
    Matrix4x4 NearViewProjection = default, float NearReach = 0f, bool Filtered = false, bool KeepFar = false)
{
    public int Cascades => NearReach > 0 ? 2 : 1;
}

/// <summary>How this frame's 3D image is made: the fraction of the window it is drawn at, the anti-aliasing
/// samples asked for, the image effects and the anisotropic mode; <see cref="PlainShading"/>: the cheapest shading
/// (no highlights, reflections or shadows).</summary>
public readonly record struct FrameSettings(float RenderScale, int AntiAliasing, bool ImageEffects, AnisotropicMode Anisotropic, bool AmbientOcclusion = false, bool PlainShading = false);

public struct DrawStats
{
    public int DrawCalls;
    public int Triangles;
    public int UiQuads;
    /// <summary>Runs of UI quads drawn with one texture (each a draw of its own; a clip ends a run too).</summary>
    public int UiBatches;
    /// <summary>Screen pixels covered by UI rectangles and pictures (text left out): what the blending costs.</summary>
    public int UiPixels;
    /// <summary>Draws of the shadow pass (not in <see cref="DrawCalls"/>).</summary>
    public int ShadowDrawCalls;
}

/// <summary>Everything the game draws goes through here. The Raylib back end draws into a window; the null
/// back end draws nothing (headless runs, tests, benchmarks) but keeps the same screen size and text metrics.</summary>
public interface IRenderBackend : IDisposable
{
    int Width { get; }
    int Height { get; }
    /// <summary>The size in pixels of the screen the window is on; the window's own size where there is no screen.</summary>
    (int Width, int Height) ScreenSize => (Width, Height);
    bool ShouldClose { get; }
    DrawStats Stats { get; }

    void BeginFrame(Color clear);
    void BeginView(in ViewParams view);
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world);
    void EndView();

    /// <summary>One mesh and material at many poses in one draw (repeated props, parked and passing vehicles).
    /// A back end without instancing draws them one by one.</summary>
    void DrawMeshInstanced(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds)
    {
        foreach (var w in worlds) DrawMesh(mesh, material, w);
    }

    /// <summary>Called after <see cref="BeginFrame"/>: how the frame's 3D image is made. A back end without a window ignores it.</summary>
    void Configure(in FrameSettings settings) { }

    /// <summary>Starts drawing the sun's shadow map; false when there is none (no GPU, or the driver refused it).</summary>
    bool BeginShadowPass(in ShadowView shadow) => false;
    /// <summary>The casters drawn next go into cascade <paramref name="index"/>: 0 the far one (or the only one), 1 the near one.</summary>
    void BeginShadowCascade(int index) { }
    void DrawShadowCaster(Mesh mesh, in Matrix4x4 world) { }
    void EndShadowPass() { }

    /// <summary>What is in force now, for the statistics overlay (anti-aliasing kind, shadow map size, fallbacks),
    /// in the overlay's words.</summary>
    string Describe(OverlayWords words) => "";

    /// <summary>Waits until the driver has done all the drawing asked for so far (profiling only).</summary>
    void Finish() { }

    /// <summary>Frees GPU copies of meshes and textures not drawn since the last call (a scene change).</summary>
    void ReleaseUnused() { }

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

    /// <summary>The window covers the screen (borderless, at the desktop's resolution).</summary>
    bool IsFullscreen => false;

    /// <summary>The window's place on the desktop and its size, in screen pixels.</summary>
    (int X, int Y, int Width, int Height) WindowBounds => (0, 0, Width, Height);

    /// <summary>Moves and sizes the window (a back end without one takes the size only, so layouts can be tried at any size).</summary>
    void PlaceWindow(int x, int y, int width, int height) { }

    /// <summary>The smallest size the player may drag the window to.</summary>
    void SetMinimumWindowSize(int width, int height) { }

    /// <summary>Waits for the screen's refresh, and caps the frame rate (0: no cap).</summary>
    void SetFrameLimits(bool vsync, int maxFps) { }
}
