using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>The preference store: string keys to 32-bit ints, floats or strings, kept in "prefs.db" in the data
/// directory. Reads come from memory; every change is written through before the call returns. One open store
/// per data directory: a second one, in this process or another, is refused. Main thread only.</summary>
public sealed partial class PreferenceStore : IDisposable
{
    readonly Dictionary<string, PrefValue> values;
    readonly PreferenceDatabase database;
    readonly InstanceLock instanceLock;
    bool disposed;

    PreferenceStore(PreferenceDatabase database, Dictionary<string, PrefValue> values, InstanceLock instanceLock)
    {
        this.database = database;
        this.values = values;
        this.instanceLock = instanceLock;
    }

    /// <summary>Opens the store of <paramref name="directory"/>, creating it when absent.</summary>
    /// <exception cref="DataDirectoryInUseException">Another open store holds the directory.</exception>
    public static PreferenceStore Open(string directory) => Open(directory, powerLossSafe: true);

    internal static PreferenceStore Open(string directory, bool powerLossSafe)
    {
        Directory.CreateDirectory(directory);
        var instanceLock = InstanceLock.Acquire(directory);
        try
        {
            var database = PreferenceDatabase.Open(Path.Combine(directory, PreferenceDatabase.FileName), powerLossSafe, out var values);
            return new PreferenceStore(database, values, instanceLock);
        }
        catch
        {
            instanceLock.Dispose();
            throw;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    // A key read as another type than it holds gives the default, as an absent key does.
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : fallback;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    /// <summary>NaN and infinities are refused (logged, earlier value kept): read back as a position or a
    /// colour they would break the next run, and SQLite cannot hold NaN.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            ArgumentNullException.ThrowIfNull(key);
            Log.Warning($"Preferences: ignored non-finite value {value} for '{key}'");
            return;
        }
        Set(key, PrefValue.Of(value));
    }

    public void SetString(string key, string? value) => Set(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        try { database.Delete(key); Counted(); }
        catch (SqliteException e) { LogFailedWrite(key, e); }
        values.Remove(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        try { database.DeleteAll(); Counted(); }
        catch (SqliteException e) { LogFailedWrite("(all keys)", e); }
        values.Clear();
    }

    public IReadOnlyDictionary<string, object> Snapshot() =>
        values.ToDictionary(pair => pair.Key, pair => pair.Value.Boxed, StringComparer.Ordinal);

    // A failed write (disk full, I/O error) is logged and the value still goes to memory: the run stays
    // consistent (money charged stays charged) and the log says what did not reach the disk.
    void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        try { database.Write(key, value); Counted(); }
        catch (SqliteException e) { LogFailedWrite(key, e); }
        values[key] = value;
    }

    // A change outside a batch is its own commit; inside one, the batch's end commits it.
    void Counted()
    {
        if (batchDepth == 0) Commits++;
    }

    /// <summary>Changes of this run that did not reach the disk (they stay in memory until the game closes).</summary>
    public int FailedWrites { get; private set; }

    /// <summary>Raised on the first change of the run that could not be saved, with the reason.</summary>
    public event Action<string>? WriteFailed;

    void LogFailedWrite(string key, SqliteException e)
    {
        Log.Error($"Preferences {database.Path}: could not save '{key}': {e.Message}");
        if (FailedWrites++ > 0) return;
        try { WriteFailed?.Invoke(e.Message); }
        catch (Exception handler) { Log.Error($"Preferences: write-failure handler failed: {handler.Message}"); }
    }

    public void Dispose()
    {
        if (disposed) return;
        // A batch still open keeps what it holds.
        if (batchDepth > 0) { batchDepth = 1; EndBatch(); }
        disposed = true;
        database.Dispose();
        instanceLock.Dispose();
    }
}
