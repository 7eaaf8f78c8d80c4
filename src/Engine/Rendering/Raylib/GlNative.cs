using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The few OpenGL calls rlgl does not offer (a depth texture's compare mode, polygon offset, depth clamp),
/// straight from the system's GL library; they act on raylib's current context.</summary>
static class GlNative
{
    const string Lib = "libGL.so.1";
    public const int Texture2D = 0x0DE1, TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Nearest = 0x2600, Linear = 0x2601;
    public const int TextureWrapS = 0x2802, TextureWrapT = 0x2803, ClampToEdge = 0x812F;
    public const int TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
    public const int PolygonOffsetFill = 0x8037, DepthClamp = 0x864F;

    [DllImport(Lib, EntryPoint = "glFinish")] public static extern void Finish();
    [DllImport(Lib, EntryPoint = "glFlush")] public static extern void Flush();
    [DllImport(Lib, EntryPoint = "glBindTexture")] public static extern void BindTexture(int target, uint texture);
    [DllImport(Lib, EntryPoint = "glTexParameteri")] public static extern void TexParameter(int target, int name, int value);
    [DllImport(Lib, EntryPoint = "glPolygonOffset")] public static extern void PolygonOffset(float factor, float units);
    [DllImport(Lib, EntryPoint = "glEnable")] public static extern void Enable(int cap);
    [DllImport(Lib, EntryPoint = "glDisable")] public static extern void Disable(int cap);

    /// <summary>False where the library is missing (another GL loader): the caller then goes without.</summary>
    public static bool Try(Action call)
    {
        try { call(); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    }
}
