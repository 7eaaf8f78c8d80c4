using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The OpenGL driver's name, read once the window's context exists. A software renderer (Mesa's llvmpipe
/// here) filters anisotropically so slowly that a frame takes seconds, so the renderer needs to know.</summary>
static class DriverInfo
{
    const uint GlRenderer = 0x1F01;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    delegate IntPtr GetString(uint name);

    public static string Renderer { get; private set; } = "";

    public static bool IsSoftware => Renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
        || Renderer.Contains("software", StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads the renderer's name with the context current; empty (treated as hardware) when it cannot.</summary>
    public static void Read()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glGetString", out var fn))
            {
                var text = Marshal.GetDelegateForFunctionPointer<GetString>(fn)(GlRenderer);
                Renderer = text != IntPtr.Zero ? Marshal.PtrToStringAnsi(text) ?? "" : "";
                return;
            }
        }
    }
}
