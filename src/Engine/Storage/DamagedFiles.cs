namespace Engine;

/// <summary>Moves a database the game cannot read out of the way, with its -wal and -shm companions, so the
/// game can start afresh while the player's old data stays on disk for recovery. Nothing is ever deleted.</summary>
internal static class DamagedFiles
{
    static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Every file SQLite may make beside a database.</summary>
    public static readonly string[] SqliteCompanions = ["-wal", "-shm", "-journal"];

    /// <summary>Renames <paramref name="path"/> (file or folder) and its companions to
    /// path.damaged-yyyyMMdd-HHmmss (plus -wal, -shm, so SQLite still pairs them) and logs it.</summary>
    public static string SetAside(string path, string reason)
    {
        string target = MoveAll(path);
        Log.Error($"Preferences database {path} could not be read ({reason}); moved it to {target} and started with empty preferences");
        return target;
    }

    /// <summary>A write-ahead log with no database beside it (or an empty one) is dropped by SQLite on open;
    /// keep it instead, it is the last trace of the player's recent changes.</summary>
    public static void SetAsideOrphanedJournal(string path)
    {
        var wal = new FileInfo(path + "-wal");
        if (!wal.Exists || wal.Length == 0) return;
        var db = new FileInfo(path);
        if (db.Exists && db.Length > 0) return;
        string target = MoveAll(path);
        Log.Warning($"Preferences log {wal.FullName} has no database; moved it to {target}-wal");
    }

    /// <summary>Renames the one entry at <paramref name="path"/> (a link is renamed, not what it points at) and logs it.</summary>
    public static string SetAsideEntry(string path, string reason)
    {
        string target = FreeName(path);
        if (new FileInfo(path).LinkTarget != null || !Directory.Exists(path)) File.Move(path, target);
        else Directory.Move(path, target);
        Log.Warning($"Preferences companion {path} is {reason}; moved it to {target}");
        return target;
    }

    static string MoveAll(string path)
    {
        string target = FreeName(path);
        MoveIfPresent(path, target);
        foreach (string suffix in Companions) MoveIfPresent(path + suffix, target + suffix);
        return target;
    }

    static string FreeName(string path)
    {
        string stem = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        string name = stem;
        for (int n = 2; Exists(name) || Companions.Any(s => Exists(name + s)); n++) name = $"{stem}-{n}";
        return name;
    }

    static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    static void MoveIfPresent(string from, string to)
    {
        if (new FileInfo(from).LinkTarget != null) File.Move(from, to); // the link itself, even one leading nowhere
        else if (Directory.Exists(from)) Directory.Move(from, to);
        else if (File.Exists(from)) File.Move(from, to);
    }
}
