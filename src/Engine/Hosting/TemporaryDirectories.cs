namespace Engine;

/// <summary>Temporary data directories for tests and benchmarks. Each is deleted by its owner (a host made
/// without a data directory, a test fixture); whatever is still there when the process ends goes then.</summary>
public static class TemporaryDirectories
{
    const string Prefix = "test-data-";
    static readonly HashSet<string> made = new(StringComparer.Ordinal);
    static bool hooked;

    public static string Make()
    {
        string dir = Path.Combine(Path.GetTempPath(), Prefix + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(dir);
        lock (made)
        {
            made.Add(dir);
            if (!hooked) { AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteAll(); hooked = true; }
        }
        return dir;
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
