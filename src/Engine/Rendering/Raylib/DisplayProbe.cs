using System.Runtime.InteropServices;

namespace Engine;

/// <summary>raylib crashes inside InitWindow when it cannot reach the X server, so on Linux we connect first
/// ourselves. The probe stays connected until the window is open: a virtual X server resets when its last
/// client leaves (the previous window), and refuses connections for a moment while it does.</summary>
static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>A connection to the display, or an exception saying why there is none. Dispose after opening the window.</summary>
    public static IDisposable? Connect()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            throw new WindowUnavailableException("There is no display to open the game window on (DISPLAY is not set). "
                + "Run from a desktop session, or under a virtual screen: xvfb-run -a -s \"-screen 0 1280x720x24\" ...");
        try
        {
            for (int attempt = 0; attempt < 40; attempt++)
            {
                IntPtr handle = XOpenDisplay(IntPtr.Zero);
                if (handle != IntPtr.Zero) return new Connection(handle);
                Thread.Sleep(50);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new WindowUnavailableException($"The X11 library is not installed, so the game window cannot open ({e.Message})");
        }
        throw new WindowUnavailableException($"Could not connect to the display {display}");
    }

    sealed class Connection(IntPtr handle) : IDisposable
    {
        IntPtr handle = handle;

        public void Dispose()
        {
            if (handle == IntPtr.Zero) return;
            XCloseDisplay(handle);
            handle = IntPtr.Zero;
        }
    }
}
