namespace Engine;

/// <summary>Temporary data directories for tests and benchmarks. Each is deleted by its owner (a host made
/// without a data directory, a test fixture); whatever is still there when the process ends goes then. A
/// folder's name carries the id of the process that made it, so the first folder a process makes also clears
/// away those of processes that were killed before they could clean up.</summary>
public static class TemporaryDirectories
{
    const string Prefix = "test-data-";
    static readonly HashSet<string> made = new(StringComparer.Ordinal);
    static bool hooked;

    public static string Make()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..12]}");
        Directory.CreateDirectory(dir);
        bool first;
        lock (made)
        {
            made.Add(dir);
            first = !hooked;
            if (!hooked) { AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteAll(); hooked = true; }
        }
        if (first) SweepOrphans();
        return dir;
    }

    /// <summary>Deletes the folders of processes that no longer run (killed, crashed, timed out).</summary>
    internal static void SweepOrphans()
    {
        string[] all;
        try { all = Directory.GetDirectories(Path.GetTempPath(), Prefix + "*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var dir in all)
        {
            string name = Path.GetFileName(dir)[Prefix.Length..];
            int dash = name.IndexOf('-');
            if (dash <= 0 || !int.TryParse(name.AsSpan(0, dash), out int pid) || pid == Environment.ProcessId || Running(pid)) continue;
            TryDelete(dir);
        }
    }

    static bool Running(int pid)
    {
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; } // no such process
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>Deletes <paramref name="dir"/> and everything in it; only directories made by <see cref="Make"/>
    /// are touched (a mistaken path never deletes a player's data).</summary>
    public static void Delete(string dir)
    {
        lock (made) { if (!made.Remove(dir)) return; }
        TryDelete(dir);
    }

    static void DeleteAll()
    {
        string[] left;
        lock (made) { left = made.ToArray(); made.Clear(); }
        foreach (var dir in left) TryDelete(dir);
    }

    static void TryDelete(string dir)
    {
        try
        {
            if (!OperatingSystem.IsWindows()) Unlock(dir);
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // A test may have taken read or write permission away to provoke an error; give it back so the folder can go.
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void Unlock(string dir)
    {
        const UnixFileMode Full = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        try
        {
            File.SetUnixFileMode(dir, Full);
            foreach (var sub in Directory.GetDirectories(dir)) Unlock(sub);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
