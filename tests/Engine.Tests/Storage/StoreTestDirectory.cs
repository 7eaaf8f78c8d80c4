namespace Engine.Tests.Storage;

/// <summary>A fresh data directory per test, and the log lines written while the test runs.</summary>
public abstract class StoreTestDirectory : IDisposable
{
    protected readonly string Dir = HeadlessHost.TempDataDirectory();
    protected readonly List<(LogLevel Level, string Message)> LogLines = [];

    protected StoreTestDirectory() => Log.Written += Capture;

    protected string DbPath => Path.Combine(Dir, "prefs.db");

    protected PreferenceStore Open() => PreferenceStore.Open(Dir);

    /// <summary>What a new run of the game finds on disk.</summary>
    protected IReadOnlyDictionary<string, object> Reopened()
    {
        using var store = Open();
        return store.Snapshot();
    }

    protected string[] SetAsideEntries() =>
        Directory.GetFileSystemEntries(Dir, "prefs.db.damaged-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    void Capture(LogLevel level, string message)
    {
        lock (LogLines) LogLines.Add((level, message));
    }

    public void Dispose()
    {
        Log.Written -= Capture;
        if (Host.HasCurrent) Host.Current.Dispose();
        Directory.Delete(Dir, recursive: true);
    }
}
