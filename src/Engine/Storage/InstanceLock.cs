namespace Engine;

/// <summary>An exclusive OS lock on "instance.lock" in the data directory, held while the game runs.
/// The lock is on the open file, not on its existence, so a file left by a crash does not block a new run;
/// a second open, in this process or another, is refused.</summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    FileStream? stream;

    InstanceLock(FileStream stream) => this.stream = stream;

    public static InstanceLock Acquire(string directory)
    {
        string path = Path.Combine(directory, FileName);
        FileStream stream;
        try
        {
            // A FIFO, device or folder cannot hold a lock, and a link out would have us write a file elsewhere:
            // refused, and the game does not start on this directory.
            stream = DataFiles.OpenWrite(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldByOther(e))
        {
            throw new DataDirectoryInUseException(directory, e);
        }
        try
        {
            // Only for a person looking at the folder: which process holds it.
            stream.SetLength(0);
            using var writer = new StreamWriter(stream, leaveOpen: true);
            writer.WriteLine(Environment.ProcessId);
        }
        catch (IOException) { }
        return new InstanceLock(stream);
    }

    // EWOULDBLOCK from flock on Linux (11) and macOS (35); sharing or lock violation on Windows.
    static bool IsHeldByOther(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
