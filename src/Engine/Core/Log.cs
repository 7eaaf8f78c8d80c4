namespace Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The game's one log: console (stderr for warnings and errors) and, once a data directory is
/// known, a file "game.log" in it. Safe to call from any thread.</summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? file;

    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Every line also goes here (tests read what the game said).</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        message = LogText.Escape(message); // one record per line, whatever a message quotes
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            if (level >= ConsoleLevel)
            {
                if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            try { file?.WriteLine(line); } catch (IOException) { file = null; }
        }
        Written?.Invoke(level, message);
    }

    /// <summary>Starts (or moves) the log file into <paramref name="directory"/>.</summary>
    public static void OpenFile(string directory)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(directory);
                file = new StreamWriter(new FileStream(Path.Combine(directory, "game.log"), FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Warning] log file unavailable in {directory}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) { file?.Dispose(); file = null; }
    }
}
