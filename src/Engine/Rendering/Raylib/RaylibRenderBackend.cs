using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Engine;

/// <summary>Draws the game in a desktop window through raylib: one window per process, opened by the
/// constructor and closed by <see cref="Dispose"/>. Split by concern: window and frame here, then
/// views (.View), meshes (.Meshes), UI and text (.Ui), screenshots (.Screenshot).</summary>
public sealed partial class RaylibRenderBackend : IRenderBackend
{
    static bool windowOpen;

    readonly LitShader shader;
    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly FontAtlases fonts = new();
    RlMaterial material;
    DrawStats stats, frame;
    bool inFrame, disposed;

    /// <summary>Opens a resizable window. Throws <see cref="WindowUnavailableException"/> when there is no
    /// display to open it on.</summary>
    public RaylibRenderBackend(int width = 1280, int height = 720, string title = "Caminhão Brasil", bool vsync = true)
    {
        if (windowOpen) throw new InvalidOperationException("A game window is already open in this process");
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("There is no display to open the game window on (DISPLAY is not set). "
                + "Run from a desktop session, or under a virtual screen: xvfb-run -a -s \"-screen 0 1280x720x24\" ...");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(Math.Max(64, width), Math.Max(64, height), title);
        if (!Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
            throw new WindowUnavailableException("The game window could not be opened (no usable display or OpenGL 3.3 driver)");
        }
        windowOpen = true;
        try
        {
            Raylib.SetWindowMinSize(320, 180);
            Raylib.SetExitKey(KeyboardKey.Null); // Escape pauses the game; only the window's close button quits
            shader = new LitShader();
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader.Shader;
            white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
    public bool ShouldClose => Raylib.WindowShouldClose();
    public DrawStats Stats => stats;

    /// <summary>GPU meshes held right now (tests check that edits re-use them and that old ones go).</summary>
    internal int CachedMeshCount => meshes.Count;

    public void BeginFrame(Color clear)
    {
        frame = default;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRl(clear));
        inFrame = true;
    }

    public void EndFrame()
    {
        SetClip(null);
        Raylib.EndDrawing();
        inFrame = false;
        stats = frame;
        meshes.EndFrame();
        textures.EndFrame();
    }

    /// <summary>Borderless fullscreen on the window's monitor, and back (no video mode change, quick to switch).</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    public unsafe void Dispose()
    {
        if (disposed) return;
        disposed = true;
        meshes.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.MemFree(material.Maps); // the maps hold no texture of ours: those are released by the cache
        shader.Dispose();
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
