using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>The SQLite file behind the preference store: one table of (key, type, value), WAL journal,
/// one prepared statement per change in autocommit, so each change is its own committed transaction.</summary>
internal sealed partial class PreferenceDatabase : IDisposable
{
    public const string FileName = "prefs.db";
    const int SchemaVersion = 1;

    // STRICT with an ANY column stores each value exactly as bound. Types and ranges are checked when the
    // values are read back rather than by CHECK constraints, which the integrity check at open would count
    // as damage of the whole file.
    const string TableSql = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    readonly SqliteConnection connection;
    readonly SqliteCommand upsert;
    readonly SqliteParameter upsertKey, upsertKind, upsertValue;
    readonly SqliteCommand delete;
    readonly SqliteParameter deleteKey;
    readonly SqliteCommand deleteAll;
    readonly SqliteCommand begin, commit;

    PreferenceDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = Prepare("INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ($key, $kind, $value)");
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
        delete = Prepare("DELETE FROM prefs WHERE key = $key");
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        deleteAll = Prepare("DELETE FROM prefs");
        // Plain statements rather than a transaction object: a batch every few seconds allocates nothing.
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        upsert.Prepare();
        delete.Prepare();
        deleteAll.Prepare();
    }

    public string Path => connection.DataSource;

    SqliteCommand Prepare(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    public void Write(string key, PrefValue value)
    {
        upsertKey.Value = key;
        upsertKind.Value = (int)value.Kind;
        (upsertValue.SqliteType, upsertValue.Value) = value.Kind switch
        {
            PrefKind.Int => (SqliteType.Integer, (object)value.Int),
            PrefKind.Float => (SqliteType.Real, (double)value.Float),
            _ => (SqliteType.Text, value.Text ?? ""),
        };
        upsert.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        deleteKey.Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll() => deleteAll.ExecuteNonQuery();

    /// <summary>The changes until <see cref="Commit"/> form one transaction.</summary>
    public void Begin() => begin.ExecuteNonQuery();

    public void Commit() => commit.ExecuteNonQuery();

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        begin.Dispose();
        commit.Dispose();
        connection.Dispose();
    }
}
