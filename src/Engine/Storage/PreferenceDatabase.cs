using Microsoft.Data.Sqlite;
using SQLitePCL;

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
    // The writes run the library's statements directly, bound in place: the command layer makes readers,
    // binders and boxed values on every call, and the truck's pose is saved every few seconds while driving.
    readonly Statement upsert, delete, deleteAll, begin, commit;

    PreferenceDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        var db = connection.Handle!;
        upsert = new Statement(db, "INSERT OR REPLACE INTO prefs (key, kind, value) VALUES (?1, ?2, ?3)");
        delete = new Statement(db, "DELETE FROM prefs WHERE key = ?1");
        deleteAll = new Statement(db, "DELETE FROM prefs");
        begin = new Statement(db, "BEGIN IMMEDIATE");
        commit = new Statement(db, "COMMIT");
    }

    public string Path => connection.DataSource;

    public void Write(string key, PrefValue value)
    {
        upsert.BindText(1, key);
        upsert.BindInt(2, (int)value.Kind);
        switch (value.Kind)
        {
            case PrefKind.Int: upsert.BindInt(3, value.Int); break;
            case PrefKind.Float: upsert.BindDouble(3, value.Float); break;
            default: upsert.BindText(3, value.Text ?? ""); break;
        }
        upsert.Run();
    }

    public void Delete(string key)
    {
        delete.BindText(1, key);
        delete.Run();
    }

    public void DeleteAll() => deleteAll.Run();

    /// <summary>The changes until <see cref="Commit"/> form one transaction.</summary>
    public void Begin() => begin.Run();

    public void Commit() => commit.Run();

    public void Dispose()
    {
        // The statements go before the connection, which cannot close while they are open.
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        begin.Dispose();
        commit.Dispose();
        connection.Dispose();
    }
}
