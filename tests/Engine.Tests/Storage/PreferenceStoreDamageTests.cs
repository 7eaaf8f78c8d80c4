/*
 * Checks how the preference store opens on files it can't use, and on rows it can't read. Damage
 * puts the directory into a named bad state, and the test then opens the store, writes a value,
 * and verifies that the old files survive byte for byte under a new name. Raw SQLite connections
 * are used to create content the store itself would not write. Stores and connections are closed
 * before the files are read or reopened.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreDamageTests : StoreTestDirectory
{
    /// <summary>
    /// Each name needs a matching case in Damage; one without it would leave the directory
    /// untouched.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "garbage with log files", "truncated", "header only", "another program's database", "newer schema", "folder"];

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_database_is_set_aside_intact_and_the_game_starts_with_a_working_empty_store(string damage)
    {
        Damage(damage);
        // Taken before the store opens, because opening moves these files away.
        var original = FilesNamedPrefsDb();

        using (var store = Open())
        {
            Assert.Empty(store.Snapshot());
            store.SetInt("Saldo", 100000);
        }

        string[] aside = SetAsideEntries();
        // Exactly one entry may lack a log suffix. Its name is the stem that the -wal and -shm
        // files have to share.
        string stem = aside.Single(n => !n.EndsWith("-wal") && !n.EndsWith("-shm"));
        // Swaps the "prefs.db" prefix for the stem and keeps the rest: "prefs.db-wal" is looked up
        // as the stem plus "-wal", and in the folder case notes.txt is looked up inside the
        // renamed folder.
        foreach (var (name, bytes) in original)
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(Dir, stem + name["prefs.db".Length..])));
        Assert.Contains(LogLines, l => l.Level == LogLevel.Error && l.Message.Contains(DbPath) && l.Message.Contains(stem));

        Assert.Equal(100000, Reopened()["Saldo"]);
        Assert.Equal(aside, SetAsideEntries()); // the fresh database is fine on the next run
    }

    [Fact]
    public void A_zero_length_file_holds_nothing_and_simply_becomes_the_new_database()
    {
        // SQLite treats an empty file as a new, empty database, so there is nothing to set aside.
        File.WriteAllBytes(DbPath, []);
        using (var store = Open()) store.SetString("Tutorial", "x");
        Assert.Equal("x", Reopened()["Tutorial"]);
        Assert.Empty(SetAsideEntries());
    }

    [Fact]
    public void A_log_file_without_its_database_is_kept_rather_than_dropped()
    {
        byte[] wal = [1, 2, 3, 4, 5];
        File.WriteAllBytes(DbPath + "-wal", wal);

        using (var store = Open()) store.SetInt("Version", 1);

        // The log is the only thing set aside, so cutting "-wal" from its name gives the stem that
        // the warning must mention.
        string stem = SetAsideEntries().Single()[..^"-wal".Length];
        Assert.Equal(wal, File.ReadAllBytes(Path.Combine(Dir, stem + "-wal")));
        Assert.Contains(LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains(stem));
        Assert.Equal(1, Reopened()["Version"]);
    }

    [Fact]
    public void Values_written_by_another_program_that_do_not_fit_their_type_are_ignored_and_the_rest_loads()
    {
        using (var store = Open()) store.SetInt("Saldo", 7);
        // Each row fails in its own way: 1099511627776 is 2^40, too large for a 32-bit int; 1e300
        // is too large for a float; 'abc' is text under the same kind as the first number; and 9
        // is a kind the store does not accept.
        using (var db = Connect())
            Exec(db, "INSERT INTO prefs VALUES ('big', 1, 1099511627776), ('wide', 2, 1e300), ('word', 1, 'abc'), ('kind', 9, 1)");

        var loaded = Reopened();
        // Only the bad rows are dropped. The file itself is sound, so it stays in place and
        // nothing is set aside.
        Assert.Equal(["Saldo"], loaded.Keys);
        foreach (string key in new[] { "big", "wide", "word", "kind" })
            Assert.Contains(LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains($"'{key}'"));
        Assert.Empty(SetAsideEntries());
    }

    void Damage(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(DbPath, Noise(5000));
                break;
            case "garbage with log files":
                File.WriteAllBytes(DbPath, Noise(5000));
                File.WriteAllBytes(DbPath + "-wal", Noise(300));
                File.WriteAllBytes(DbPath + "-shm", Noise(200));
                break;
            case "truncated":
                Truncate(keep: bytes => bytes.Length / 2);
                break;
            case "header only":
                // Keeps SQLite's 100-byte file header, so the file still looks like a database,
                // but cuts off nearly all the content.
                Truncate(keep: _ => 512);
                break;
            case "another program's database":
                // A perfectly valid SQLite file with a foreign table, so the store has to look
                // beyond the file format to reject it.
                using (var db = Connect()) Exec(db, "CREATE TABLE settings (name TEXT, value TEXT); INSERT INTO settings VALUES ('volume', '11')");
                break;
            case "newer schema":
                using (var store = Open()) store.SetInt("Saldo", 1);
                // Only the version number changes; the table and its row remain as the store wrote
                // them.
                using (var db = Connect()) Exec(db, "PRAGMA user_version = 2");
                break;
            case "folder":
                Directory.CreateDirectory(DbPath);
                // A file inside the folder lets the test check that the contents are moved along
                // with it.
                File.WriteAllText(Path.Combine(DbPath, "notes.txt"), "not a database");
                break;
        }
    }

    // A real store with enough values to span many pages, cut short.
    void Truncate(Func<byte[], int> keep)
    {
        // At least 60,000 characters go in, and the store is disposed before the file is read and
        // cut.
        using (var store = Open())
            for (int i = 0; i < 300; i++) store.SetString($"key{i}", new string('x', 200));
        byte[] bytes = File.ReadAllBytes(DbPath);
        File.WriteAllBytes(DbPath, bytes[..keep(bytes)]);
    }

    /// <summary>
    /// Searches subfolders and uses relative paths as keys, so a folder named prefs.db contributes
    /// the files inside it.
    /// </summary>
    Dictionary<string, byte[]> FilesNamedPrefsDb() =>
        Directory.GetFiles(Dir, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Dir, f))
            .Where(f => f.StartsWith("prefs.db"))
            .ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(Dir, f)));

    /// <summary>
    /// A repeatable pattern rather than random bytes: it starts 11, 48, 85, and the cast wraps past
    /// 255, so index 7 gives 270 - 256 = 14.
    /// </summary>
    static byte[] Noise(int length) => Enumerable.Range(0, length).Select(i => (byte)(i * 37 + 11)).ToArray();

    SqliteConnection Connect()
    {
        // With pooling on, disposing the connection could leave the file open and get in the way
        // of the store that opens next.
        var db = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        db.Open();
        return db;
    }

    static void Exec(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
