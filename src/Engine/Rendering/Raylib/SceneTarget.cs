using Raylib_cs;

namespace Engine;

/// <summary>The off-screen picture the 3D scene is drawn into when it is scaled or filtered: a colour texture
/// (read by the edge filter and the bloom) and a depth texture (read by the ambient occlusion).</summary>
sealed class SceneTarget : IDisposable
{
    const int MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;

    public uint Fbo, Color, Depth;
    public int Width, Height;
    public bool Failed;

    /// <summary>Makes (or re-makes, on a new size) the target; false when the driver refuses it.</summary>
    public bool Ensure(int width, int height)
    {
        if (Failed) return false;
        if (Fbo != 0 && width == Width && height == Height) return true;
        Release();
        unsafe { Color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1); }
        Depth = Rlgl.LoadTextureDepth(width, height, false);
        Fbo = Rlgl.LoadFramebuffer();
        bool ok = Color != 0 && Depth != 0 && Fbo != 0;
        if (ok)
        {
            Rlgl.EnableFramebuffer(Fbo);
            Rlgl.FramebufferAttach(Fbo, Color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.FramebufferAttach(Fbo, Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            ok = Rlgl.FramebufferComplete(Fbo);
            Rlgl.DisableFramebuffer();
        }
        if (!ok)
        {
            Log.Warning($"The graphics driver refused a {width}x{height} off-screen picture: drawing straight to the window (no render scale, filter or effects)");
            Release();
            Failed = true;
            return false;
        }
        Rlgl.TextureParameters(Color, MagFilter, Linear);
        Rlgl.TextureParameters(Color, MinFilter, Linear);
        (Width, Height) = (width, height);
        return true;
    }

    public void Release()
    {
        if (Fbo != 0) Rlgl.UnloadFramebuffer(Fbo);
        if (Color != 0) Rlgl.UnloadTexture(Color);
        if (Depth != 0) Rlgl.UnloadTexture(Depth);
        Fbo = Color = Depth = 0;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
