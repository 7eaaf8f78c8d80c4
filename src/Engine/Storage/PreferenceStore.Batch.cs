using Microsoft.Data.Sqlite;

namespace Engine;

public sealed partial class PreferenceStore
{
    int batchDepth;

    /// <summary>Durable commits made so far: one per change, or one per batch however many changes it holds.</summary>
    public int Commits { get; private set; }

    /// <summary>Changes made until the scope ends are committed together: all of them reach the disk or none, in
    /// one sync instead of one each (a pose of eight values saved while driving stalled the frame for 1.5-3 ms).
    /// Reads see each change at once; each change is durable when the scope ends. Batches may nest.</summary>
    public BatchScope Batch()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (batchDepth++ == 0)
        {
            try { database.Begin(); }
            catch (SqliteException e) { LogFailedWrite("(batch)", e); }
        }
        return new BatchScope(this);
    }

    void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0 || disposed) return;
        try
        {
            database.Commit();
            Commits++;
        }
        catch (SqliteException e) { LogFailedWrite("(batch)", e); }
    }

    /// <summary>Ends its batch when disposed.</summary>
    public readonly struct BatchScope(PreferenceStore store) : IDisposable
    {
        public void Dispose() => store?.EndBatch();
    }
}
