using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine;

/// <summary>Draws the game in a desktop window through raylib: one window per process, opened by the
/// constructor and closed by <see cref="Dispose"/>. Split by concern: window and frame here, then
/// views (.View), meshes (.Meshes), UI and text (.Ui), screenshots (.Screenshot).</summary>
public sealed partial class RaylibRenderBackend : IRenderBackend
{
    static bool windowOpen;

    readonly LitShader fullShader;
    LitShader? plainShader;
    /// <summary>The mesh shader of this frame: the full one, or the plain variant the cheapest level asks for.</summary>
    LitShader shader;
    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly GpuRenderTargets targets = new();
    readonly FontAtlases fonts;
    DrawStats stats, frame;
    bool inFrame, disposed;
    Color? pendingClear;

    /// <summary>Opens a resizable window. Throws <see cref="WindowUnavailableException"/> when there is no
    /// display to open it on.</summary>
    public RaylibRenderBackend(int width = 1280, int height = 720, string title = "", bool vsync = true, UiFonts? fontFiles = null)
    {
        fonts = new FontAtlases(fontFiles);
        if (windowOpen) throw new InvalidOperationException("A game window is already open in this process");
        using (DisplayProbe.Connect())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
            Raylib.InitWindow(Math.Max(64, width), Math.Max(64, height), title);
        }
        // After a failed start raylib has no GL context: closing the window then would crash, so just report it.
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("The game window could not be opened (no usable display or OpenGL 3.3 driver)");
        windowOpen = true;
        try
        {
            Raylib.SetWindowMinSize(320, 180);
            Raylib.SetExitKey(KeyboardKey.Null); // Escape pauses the game; only the window's close button quits
            DriverInfo.Read();
            shader = fullShader = new LitShader();
            whiteTexture = Rlgl.GetTextureIdDefault();
        }
        catch
        {
            Raylib.CloseWindow();
            windowOpen = false;
            throw;
        }
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public (int Width, int Height) ScreenSize
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
            return w > 0 && h > 0 ? (w, h) : (Width, Height);
        }
    }
    public bool ShouldClose => Raylib.WindowShouldClose();
    public DrawStats Stats => stats;

    /// <summary>Meshes held on the GPU right now (an edit re-uses its entry; meshes not drawn for a while are released).</summary>
    public int CachedMeshCount => meshes.Count;

    public void BeginFrame(Color clear)
    {
        frame = default;
        uiTexture = uint.MaxValue;
        shadowReady = false;
        Raylib.BeginDrawing();
        pendingClear = clear;
        inFrame = true;
    }

    /// <summary>The frame's clear waits for the first drawing: when that is a full-screen camera clearing
    /// anyway, one clear of the screen is saved (a full-screen fill is not free under software GL).</summary>
    void ClearPending()
    {
        LeaveAtlas();
        if (pendingClear is not { } c) return;
        pendingClear = null;
        Raylib.ClearBackground(ToRl(c));
    }

    public void EndFrame()
    {
        ResolveScene();
        ClearPending();
        SetClip(null);
        Raylib.EndDrawing();
        inFrame = false;
        stats = frame;
        meshes.EndFrame();
        textures.EndFrame();
    }

    /// <summary>Profiling: raylib's pending quads, then everything queued in the driver, drawn before this returns.</summary>
    public void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        GlNative.Try(GlNative.Finish);
    }

    public void ReleaseUnused()
    {
        meshes.ReleaseUnused();
        textures.ReleaseUnused();
        targets.ReleaseUnused();
        atlas.ReleaseUnused();
    }

    /// <summary>Borderless fullscreen on the window's monitor, and back (no video mode change, quick to switch).</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public (int X, int Y, int Width, int Height) WindowBounds
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return ((int)p.X, (int)p.Y, Width, Height);
        }
    }

    public void PlaceWindow(int x, int y, int width, int height)
    {
        if (IsFullscreen) return;
        Raylib.SetWindowSize(Math.Max(64, width), Math.Max(64, height));
        Raylib.SetWindowPosition(x, y);
    }

    public void SetMinimumWindowSize(int width, int height) => Raylib.SetWindowMinSize(Math.Max(64, width), Math.Max(64, height));

    /// <summary>Vertical sync is switched on the window's GL context as it runs; the cap is raylib's own wait.</summary>
    public void SetFrameLimits(bool vsync, int maxFps)
    {
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(Math.Max(0, maxFps));
    }

    static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
        atlas.Dispose();
        fonts.Dispose();
        fullShader.Dispose();
        plainShader?.Dispose();
        ReleaseShadowMap();
        DisposeVariants();
        sceneTarget.Dispose();
        DisposePost();
        depthShader?.Dispose();
        ReleaseSky();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
