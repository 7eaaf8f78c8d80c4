using Microsoft.Data.Sqlite;

namespace Engine;

internal sealed partial class PreferenceDatabase
{
    /// <summary>A file that is there but is not a readable preference database.</summary>
    sealed class DamagedException(string reason) : Exception(reason);

    const int SqliteCorrupt = 11, SqliteNotADatabase = 26;

    /// <summary>Opens (or creates) the database at <paramref name="path"/> and reads every value. A damaged
    /// file is set aside under a new name and an empty database takes its place; any other failure
    /// (no space, no permission, I/O error) is thrown, since the file itself may be fine.</summary>
    public static PreferenceDatabase Open(string path, bool powerLossSafe, out Dictionary<string, PrefValue> values)
    {
        SetAsideRefused(path);
        DamagedFiles.SetAsideOrphanedJournal(path);
        if (Directory.Exists(path)) DamagedFiles.SetAside(path, "it is a folder, not a file");
        try
        {
            return OpenFile(path, powerLossSafe, out values);
        }
        catch (Exception e) when (DamageReason(e) is string reason)
        {
            DamagedFiles.SetAside(path, reason);
            return OpenFile(path, powerLossSafe, out values);
        }
    }

    /// <summary>SQLite writes the database and its companions in place: a FIFO would hang it and a link would
    /// have it write elsewhere. The database is set aside with its companions (renamed, target untouched); a
    /// bad companion alone is set aside by itself, so the database keeps the player's values.</summary>
    static void SetAsideRefused(string path)
    {
        if (!Directory.Exists(path) || new FileInfo(path).LinkTarget != null)
            if (DataFiles.Refusal(path, forWrite: true) is string reason) DamagedFiles.SetAside(path, reason);
        foreach (string suffix in DamagedFiles.SqliteCompanions)
            if (DataFiles.Refusal(path + suffix, forWrite: true) is string why) DamagedFiles.SetAsideEntry(path + suffix, why);
    }

    static string? DamageReason(Exception e) => e switch
    {
        DamagedException d => d.Message,
        SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } s => s.Message,
        _ => null,
    };

    static PreferenceDatabase OpenFile(string path, bool powerLossSafe, out Dictionary<string, PrefValue> values)
    {
        // Garbage must not reach SQLite: closing it, SQLite would drop the -wal and -shm beside it.
        if (!HasSqliteHeader(path)) throw new DamagedException("not an SQLite file");
        RequireWritable(path);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // a pooled connection would keep the file open after Dispose
            DefaultTimeout = 2,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Everything is checked and read before the first write, so a file set aside is as it was found.
            if (Scalar(connection, "PRAGMA quick_check") is not "ok" and var check)
                throw new DamagedException($"integrity check failed: {check}");
            bool empty = CheckSchema(connection);
            values = empty ? new(StringComparer.Ordinal) : ReadAll(connection, path);
            // FULL syncs the log on every commit: a value the game wrote survives a power cut, not only a crash.
            Execute(connection, powerLossSafe ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
            if (Scalar(connection, "PRAGMA journal_mode = WAL") is not "wal")
                Log.Warning($"Preferences {path}: write-ahead log unavailable, using the default journal");
            if (empty) CreateSchema(connection);
            else ProveWritable(connection, path);
            return new PreferenceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static bool HasSqliteHeader(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0) return true; // SQLite makes a new database of it
        Span<byte> header = stackalloc byte[16];
        using var stream = file.OpenRead();
        return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.SequenceEqual("SQLite format 3\0"u8);
    }

    /// <summary>True for a new, empty database; throws for one that is not ours or is of a later version.</summary>
    static bool CheckSchema(SqliteConnection connection)
    {
        long version = (long)Scalar(connection, "PRAGMA user_version")!;
        string? tableSql = Scalar(connection, "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") as string;
        if (version == SchemaVersion && tableSql == TableSql) return false;
        if (version == 0 && (long)Scalar(connection, "SELECT count(*) FROM sqlite_master")! == 0) return true;
        throw new DamagedException($"not a preference database of this game (schema version {version})");
    }

    const int SqlitePerm = 3, SqliteReadOnly = 8, SqliteIoErr = 10, SqliteCantOpen = 14;

    /// <summary>A read-only or immutable file is refused before SQLite opens it (and makes its log files beside it).</summary>
    static void RequireWritable(string path)
    {
        if (!File.Exists(path)) return;
        try { using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the preferences file {path} cannot be written ({e.Message})", e);
        }
    }

    /// <summary>A file SQLite could open only for reading (read-only, immutable, on a read-only disk) would let
    /// the game run and lose every change: find it now, with a write that changes nothing.</summary>
    static void ProveWritable(SqliteConnection connection, string path)
    {
        try { Execute(connection, $"PRAGMA user_version = {SchemaVersion}"); }
        catch (SqliteException e) when (e.SqliteErrorCode is SqlitePerm or SqliteReadOnly or SqliteIoErr or SqliteCantOpen)
        {
            throw new IOException($"the preferences file {path} cannot be written ({e.Message})", e);
        }
    }

    static void CreateSchema(SqliteConnection connection)
    {
        using var create = connection.BeginTransaction();
        Execute(connection, TableSql);
        Execute(connection, $"PRAGMA user_version = {SchemaVersion}");
        create.Commit();
    }

    static Dictionary<string, PrefValue> ReadAll(SqliteConnection connection, string path)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (ReadValue(reader) is PrefValue value) values[key] = value;
            else Log.Warning($"Preferences {path}: ignored key '{key}' holding an invalid value (left in the file)");
        }
        return values;
    }

    // Only another program writing the file can leave these; the game itself never does.
    static PrefValue? ReadValue(SqliteDataReader reader)
    {
        object raw = reader.GetValue(2);
        return ((PrefKind)reader.GetInt64(1), raw) switch
        {
            (PrefKind.Int, long i) when i is >= int.MinValue and <= int.MaxValue => PrefValue.Of((int)i),
            (PrefKind.Float, double d) when float.IsFinite((float)d) => PrefValue.Of((float)d),
            (PrefKind.String, string s) => PrefValue.Of(s),
            _ => null,
        };
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
