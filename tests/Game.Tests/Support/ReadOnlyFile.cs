using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>Makes a file refuse writes until disposed: read-only for an ordinary user, immutable
/// (chattr +i) for root, whom permissions do not stop.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
sealed class ReadOnlyFile : IDisposable
{
    readonly string path;
    readonly bool immutable = Environment.IsPrivilegedProcess;
    readonly UnixFileMode mode;

    public ReadOnlyFile(string path)
    {
        this.path = path;
        mode = File.GetUnixFileMode(path);
        if (immutable) Chattr("+i");
        else File.SetUnixFileMode(path, UnixFileMode.UserRead);
    }

    void Chattr(string flag)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { flag, path }, RedirectStandardError = true })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {path} failed: {p.StandardError.ReadToEnd()}");
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i");
        else File.SetUnixFileMode(path, mode);
    }
}
