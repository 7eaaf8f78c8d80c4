using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Whether a path names an ordinary file. Opening a FIFO to read waits for a writer for ever, and a
/// device never ends, so files the game reads whole (scripts, parts files) are checked first.</summary>
public static class FileKind
{
    const int TypeMask = 0xF000, Regular = 0x8000;

    /// <summary>True for an ordinary file (after following links); false for a FIFO, socket, device or folder.
    /// A path that cannot be examined counts as ordinary: opening it then reports the real error.</summary>
    public static bool IsRegular(string path)
    {
        if (OperatingSystem.IsWindows()) return !Directory.Exists(path);
        var status = new byte[256]; // the runtime's own file status record; the mode is its second int
        try
        {
            if (Stat(path, status) != 0) return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return !Directory.Exists(path); }
        int mode = BitConverter.ToInt32(status, 4);
        return (mode & TypeMask) == Regular;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] output);
}
