using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    /// <summary>Reads the frame back from the window and writes it as PNG to exactly <paramref name="path"/>.
    /// Called while a frame is drawn, it saves what is drawn so far; between frames, the last frame shown
    /// (on drivers that keep the back buffer after presenting it, as Mesa's software renderer does).</summary>
    public unsafe bool SaveScreenshot(string path)
    {
        if (inFrame)
        {
            ResolveScene();
            ClearPending();
            Rlgl.DrawRenderBatchActive();
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                Log.Warning($"No picture to save to {path}: the window gave no pixels");
                return false;
            }
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (png == null || size <= 0)
            {
                Log.Warning($"Could not encode the picture for {path}");
                return false;
            }
            try
            {
                string full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
                return true;
            }
            finally { Raylib.MemFree(png); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Could not save the picture to {path}: {e.Message}");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
