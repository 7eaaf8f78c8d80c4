/*
 * Subscribes to Log.Written on construction and unsubscribes on Dispose, so a using block bounds
 * which messages reach Lines.
 */
using Engine;

namespace Game.Tests.Partes;

/// <summary>Collects what the game logs while it is alive.</summary>
sealed class LogCapture : IDisposable
{
    public readonly List<(LogLevel Level, string Message)> Lines = new();

    public LogCapture() => Log.Written += OnWritten;

    /// <summary>
    /// Handlers on different threads take turns, as List does not support concurrent adds.
    /// </summary>
    void OnWritten(LogLevel level, string message) { lock (Lines) Lines.Add((level, message)); }

    public bool Has(LogLevel level, string message) => Lines.Contains((level, message));

    public void Dispose() => Log.Written -= OnWritten;
}
