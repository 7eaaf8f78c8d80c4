namespace Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The game's one log: console (stderr for warnings and errors) and the running host's file
/// "game.log" in its data directory. Safe to call from any thread.</summary>
public static class Log
{
    static readonly object ConsoleGate = new();

    // Listeners belong to the flow of code that subscribed (a test and the host it runs): lines written by
    // other runs side by side in the same process do not reach them.
    static readonly AsyncLocal<Action<LogLevel, string>?> written = new();

    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Every line written from here on in the subscriber's flow (and the work it starts) also goes
    /// here: tests read what the game said.</summary>
    public static event Action<LogLevel, string>? Written
    {
        add => written.Value += value;
        remove => written.Value -= value;
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        message = LogText.Escape(message); // one record per line, whatever a message quotes
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        if (level >= ConsoleLevel)
            lock (ConsoleGate)
            {
                if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
        Host.CurrentOrNull?.LogFile?.WriteLine(line);
        written.Value?.Invoke(level, message);
    }
}

/// <summary>One host's log file; a failed write stops the file, never the game.</summary>
internal sealed class LogFile : IDisposable
{
    readonly object gate = new();
    StreamWriter? file;

    LogFile(StreamWriter file) => this.file = file;

    /// <summary>"game.log" in <paramref name="directory"/>, appended to; null (with a console line) when it cannot be opened.</summary>
    public static LogFile? Open(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var stream = new FileStream(Path.Combine(directory, "game.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Warning] log file unavailable in {directory}: {e.Message}");
            return null;
        }
    }

    public void WriteLine(string line)
    {
        lock (gate)
        {
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
    }

    public void Dispose()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}
