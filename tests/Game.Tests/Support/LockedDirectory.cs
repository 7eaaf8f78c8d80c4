using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>Makes a directory refuse new names, renames and removals until disposed: read-only for an ordinary
/// user, immutable (chattr +i) for root, whom permissions do not stop. Fails loudly when neither works here.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
sealed class LockedDirectory : IDisposable
{
    readonly string dir;
    readonly bool immutable = Environment.IsPrivilegedProcess;

    public LockedDirectory(string dir)
    {
        this.dir = dir;
        if (immutable) Chattr("+i");
        else File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        string probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            Dispose();
            throw new InvalidOperationException($"could not lock {dir} on this machine");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    void Chattr(string flag)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { flag, dir }, RedirectStandardError = true })!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"chattr {flag} {dir} failed: {p.StandardError.ReadToEnd()}");
    }

    public void Dispose()
    {
        if (immutable) Chattr("-i");
        else File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
