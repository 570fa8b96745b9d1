/*
 * Collects the log lines of one async flow; captures nest as a chain, each passing its lines on to
 * the one opened before it.
 */
namespace Platform;

public sealed class LogCapture : IDisposable
{
    readonly LogCapture? previous;
    readonly List<(LogLevel Level, string Message)> lines = new();
    internal LogCapture(LogCapture? previous) { this.previous = previous; }

    /// <summary>
    /// Copied under the lock, because flows started inside the capture inherit it and may add lines
    /// from other threads.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (lines) return lines.ToArray(); } }
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);
    public bool Contains(string part) => Lines.Any(l => l.Message.Contains(part, StringComparison.Ordinal));

    internal void Add(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
        previous?.Add(level, message);
    }

    /// <summary>
    /// Makes the enclosing capture current again, so inner captures must be disposed first.
    /// </summary>
    public void Dispose() => Log.Restore(previous);
}
