/*
 * Checks the preference store against its SQLite file. Values written through one store are read
 * back in two ways: by closing it and opening the directory again, or through a separate read-only
 * connection while the store is still open, which shows only committed rows. Reopened() is called
 * only after the earlier store is disposed, because a directory in use refuses a second one. The
 * classes cover single values, batches, repeated writes through shared statements, and a file
 * locked by another connection.
 */
using System.Text.Json;

namespace Engine.Tests.Storage;

public sealed class PreferenceStorePersistenceTests : StoreTestDirectory
{
    /// <summary>
    /// The boxed type of each value picks the setter and getter. The rows sit at the edges: both
    /// int limits, the smallest and largest positive floats, negative zero, text with an embedded
    /// NUL, empty text and an empty key.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "Saldo", int.MinValue },
        { "Caminhao", int.MaxValue },
        { "AI", 0 },
        { "DistanciaCam", 0.1f },
        { "CaminhaoPosX", -1234.5678f },
        { "tiny", float.Epsilon },
        { "huge", float.MaxValue },
        { "minusZero", -0f },
        { "CaminhaoDestino", "Transportadora São João — Ceará 🚚" },
        { "nul", "antes\0depois" },
        { "vazio", "" },
        { "", "chave vazia" },
    };

    [Theory, MemberData(nameof(Values))]
    public void A_value_comes_back_exactly_after_closing_and_reopening(string key, object value)
    {
        using (var store = Open())
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }
        using var reopened = Open();
        // The defaults 42 and "default" appear nowhere in the table, so a lost value cannot pass
        // as a stored one.
        object read = value switch
        {
            int => reopened.GetInt(key, 42),
            float => reopened.GetFloat(key, 42f),
            _ => reopened.GetString(key, "default"),
        };
        Assert.Equal(value, read);
        // Float equality treats -0f and 0f as the same, so only comparing the bits shows that the
        // sign survived.
        if (value is float expected) Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits((float)read));
        Assert.Equal(value, reopened.Snapshot()[key]);
    }

    [Fact]
    public void A_key_holds_one_type_and_reading_another_type_gives_the_default()
    {
        using (var store = Open())
        {
            store.SetFloat("k", 2.5f);
            store.SetInt("k", 7); // replaces the float, type and all
            store.SetString("s", "12");
        }
        using var reopened = Open();
        Assert.Equal(7, reopened.GetInt("k"));
        // A stored 7 is not converted to 7f, nor is the text "12" parsed as a number below: a type
        // mismatch reads like a missing key.
        Assert.Equal(-1f, reopened.GetFloat("k", -1f));
        Assert.Equal("d", reopened.GetString("k", "d"));
        Assert.Equal(5, reopened.GetInt("s", 5));
        Assert.Equal(7, reopened.Snapshot()["k"]);
        Assert.True(reopened.HasKey("s"));
    }

    [Fact]
    public void Deleting_a_key_or_everything_lasts_into_the_next_run()
    {
        using (var store = Open())
        {
            store.SetInt("Saldo", 500);
            store.SetString("tempoCamInt", "old");
            store.SetFloat("Sensibility", 10f);
            store.DeleteKey("tempoCamInt");
            // Deleting a key that does not exist must do nothing and not throw.
            store.DeleteKey("never-written");
        }
        Assert.Equal(["Saldo", "Sensibility"], Reopened().Keys.Order());

        using (var store = Open())
        {
            store.DeleteAll();
            Assert.False(store.HasKey("Saldo"));
        }
        Assert.Empty(Reopened());

        // An emptied store must still take new values.
        using (var store = Open()) store.SetInt("Caminhao", 3);
        Assert.Equal(3, Reopened()["Caminhao"]);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_is_refused_and_the_earlier_value_kept(float bad)
    {
        using (var store = Open())
        {
            store.SetFloat("CaminhaoPosY", 3.5f);
            // The refusal does not throw. The first bad write meets an existing value, which stays
            // 3.5; the second meets no value and must not create the key.
            store.SetFloat("CaminhaoPosY", bad);
            store.SetFloat("CaminhaoFuel", bad);
            Assert.Equal(3.5f, store.GetFloat("CaminhaoPosY"));
            Assert.False(store.HasKey("CaminhaoFuel"));
        }
        Assert.Equal(3.5f, Reopened()["CaminhaoPosY"]);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("CaminhaoPosY"));
    }

    [Fact]
    public void A_null_string_is_stored_as_empty()
    {
        using (var store = Open()) store.SetString("CaminhaoDestino", null!);
        using var reopened = Open();
        Assert.True(reopened.HasKey("CaminhaoDestino"));
        // The default differs from the empty text, so this tells a stored empty string from a
        // missing key.
        Assert.Equal("", reopened.GetString("CaminhaoDestino", "default"));
    }

    [Fact]
    public void ToJson_gives_every_key_in_ordinal_order_with_numbers_and_strings()
    {
        using var store = Open();
        Assert.Equal("{}", store.ToJson());
        store.SetString("b", "São Paulo \"centro\"");
        store.SetInt("Saldo", -250);
        store.SetFloat("a", 0.5f);
        store.SetFloat("DistanciaCam", 0.1f);

        string json = store.ToJson();
        using var doc = JsonDocument.Parse(json);
        var props = doc.RootElement.EnumerateObject().ToArray();
        // Ordinal order puts capitals before small letters, so "Saldo" comes before "a", whatever
        // the order of writing.
        Assert.Equal(["DistanciaCam", "Saldo", "a", "b"], props.Select(p => p.Name));
        Assert.Equal(0.1f, props[0].Value.GetSingle());
        Assert.Equal(-250, props[1].Value.GetInt32());
        Assert.Equal(JsonValueKind.Number, props[2].Value.ValueKind);
        Assert.Equal("São Paulo \"centro\"", props[3].Value.GetString());
        Assert.Contains("São", json); // readable in a terminal, not \u00E3
    }
}

/// <summary>
/// Follows writes made inside Batch(): the store's own reads see them at once, other connections
/// only after the outermost batch is disposed.
/// </summary>
public sealed class PreferenceStoreBatchTests : StoreTestDirectory
{
    /// <summary>What another reader of the file sees now (only what has been committed).</summary>
    Dictionary<string, double> OnDisk()
    {
        // Without pooling, disposing the connection really closes the file instead of keeping it
        // open for reuse.
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT key, value FROM prefs";
        using var r = q.ExecuteReader();
        var d = new Dictionary<string, double>();
        while (r.Read()) d[r.GetString(0)] = r.GetDouble(1);
        return d;
    }

    [Fact]
    public void A_batch_reaches_the_disk_whole_in_one_commit_when_it_ends()
    {
        using var store = Open();
        store.SetFloat("PosX", 1f);
        // Taken after the first write, so that write's own commit is not counted below.
        int commits = store.Commits;
        using (store.Batch())
        {
            store.SetFloat("PosX", 10f);
            using (store.Batch()) store.SetFloat("PosY", 20f); // a batch inside another ends with the outer one
            store.SetFloat("PosZ", 30f);
            Assert.Equal(10f, store.GetFloat("PosX")); // reads see each change at once
            Assert.Equal(1.0, OnDisk()["PosX"]);        // the disk sees none of them yet
            Assert.False(OnDisk().ContainsKey("PosY"));
        }
        Assert.Equal(commits + 1, store.Commits);
        var disk = OnDisk();
        Assert.Equal([10.0, 20.0, 30.0], new[] { disk["PosX"], disk["PosY"], disk["PosZ"] });
        // With no batch open, a single write commits by itself again.
        store.SetFloat("PosX", 11f);
        Assert.Equal(commits + 2, store.Commits);
    }

    [Fact]
    public void A_batch_open_when_the_store_closes_is_kept()
    {
        var store = Open();
        // The batch is deliberately never ended, so Dispose has to commit it.
        store.Batch();
        store.SetInt("Saldo", 700);
        store.Dispose();
        Assert.Equal(700, Reopened()["Saldo"]);
    }
}

/// <summary>The store binds every write into the same prepared statements and text buffer: each write must
/// still reach the file as its own value, whatever came before it.</summary>
public sealed class PreferenceStoreRewriteTests : StoreTestDirectory
{
    /// <summary>The row another reader of the file sees now: the stored type and value.</summary>
    (string Type, object Value)? OnDisk(string key)
    {
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var q = c.CreateCommand();
        // typeof gives SQLite's storage class of the row, which shows whether a rewrite changed
        // the type as well as the value.
        q.CommandText = "SELECT typeof(value), value FROM prefs WHERE key = $k";
        q.Parameters.AddWithValue("$k", key);
        using var r = q.ExecuteReader();
        // Null means there is no row; a stored empty string still gives a row of type text.
        return r.Read() ? (r.GetString(0), r.GetValue(1)) : null;
    }

    public static TheoryData<string, object[]> Sequences => new()
    {
        // A long text then shorter ones: nothing of the earlier text may trail the later one.
        { "CaminhaoDestino", ["Transportadora Ribeirão Preto — Interior", "Santos", "", "Rio"] },
        // The same key through every type and back.
        { "Mix", [7, 2.5f, "sete", -1, "", 0.25f] },
        // A key longer than the text buffer's first size, then a value that makes it grow.
        { new string('k', 300), ["curto", new string('ç', 400), "fim"] },
    };

    [Theory, MemberData(nameof(Sequences))]
    public void Each_write_of_a_key_reaches_the_file_as_the_new_value(string key, object[] values)
    {
        using var store = Open();
        foreach (var value in values)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
            // SQLite hands integers back as long and reals as double, so the expected value is
            // widened first: 7 becomes ("integer", 7L) and 2.5f becomes ("real", 2.5).
            var expected = value switch { int i => ("integer", (object)(long)i), float f => ("real", (double)f), _ => ("text", value) };
            Assert.Equal(expected, OnDisk(key));
        }
    }

    [Fact]
    public void Writes_in_batches_one_after_another_each_reach_the_file()
    {
        using var store = Open();
        // The text shrinks from three characters to one over the rounds, so anything left from an
        // earlier round would show.
        for (int round = 1; round <= 3; round++)
        {
            using (store.Batch())
            {
                store.SetFloat("CaminhaoPosX", round * 10f);
                store.SetString("CaminhaoDestino", new string('x', 4 - round));
            }
            // Read only after the batch has ended, since its writes are not visible to this
            // connection before that.
            Assert.Equal(("real", (object)(round * 10.0)), OnDisk("CaminhaoPosX"));
            Assert.Equal(("text", (object)new string('x', 4 - round)), OnDisk("CaminhaoDestino"));
        }
        store.DeleteKey("CaminhaoPosX");
        Assert.Null(OnDisk("CaminhaoPosX"));
        // The key returns after its deletion with another type: the row was real before and must
        // now be integer.
        store.SetInt("CaminhaoPosX", 5);
        Assert.Equal(("integer", (object)5L), OnDisk("CaminhaoPosX"));
    }
}

/// <summary>
/// Makes a second connection hold the write lock while the store writes, and checks that the write
/// arrives late but is not lost.
/// </summary>
public sealed class PreferenceStoreBusyTests : StoreTestDirectory
{
    /// <summary>Another program writing the file for a moment (a backup tool, a second reader upgrading its
    /// lock): the game's write waits for it instead of failing, and still reaches the file.</summary>
    [Fact]
    public void A_write_while_another_connection_briefly_holds_the_file_waits_and_lands()
    {
        using var store = Open();
        store.SetInt("Saldo", 1);
        using var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False");
        other.Open();
        // BEGIN IMMEDIATE takes the write lock at once. A plain BEGIN would take none until its
        // first write, and the store would have nothing to wait for.
        using (var begin = other.CreateCommand()) { begin.CommandText = "BEGIN IMMEDIATE"; begin.ExecuteNonQuery(); }
        // The commit needs its own thread because SetInt blocks this one until the lock is gone.
        // The lock lasts about 300 ms, so the store's waiting time must be longer than that.
        var release = new Thread(() =>
        {
            Thread.Sleep(300);
            using var commit = other.CreateCommand();
            commit.CommandText = "COMMIT";
            commit.ExecuteNonQuery();
        });
        release.Start();
        store.SetInt("Saldo", 250);
        // Joining ensures the other thread has finished with the connection before the test goes
        // on to dispose it.
        release.Join();
        Assert.Equal(0, store.FailedWrites);
        store.Dispose();
        Assert.Equal(250, Reopened()["Saldo"]);
    }
}
