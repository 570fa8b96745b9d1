namespace Platform;

/// <summary>
/// The engine's log. Lines go to the console and to any capture open on the current
/// async flow, so parallel tests each see only their own lines. Which levels reach the console is
/// a setting of the host running on the flow (<see cref="Host.ConsoleLogLevel"/>).
/// </summary>
public static class Log
{
    static readonly AsyncLocal<LogCapture?> current = new();
    static readonly object consoleLock = new();

    /// <summary>Lowest level written to the console by a new host, and on a flow that runs no host.</summary>
    public const LogLevel DefaultConsoleLevel = LogLevel.Info;

    /// <summary>
    /// Whether a line of <paramref name="level"/> would go anywhere (the console or a capture): lines built from
    /// values can then be skipped in play, where making their text would be the only garbage of a frame.
    /// </summary>
    public static bool Wants(LogLevel level) => current.Value != null || WritesToConsole(level);

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        current.Value?.Add(level, message);
        if (!WritesToConsole(level)) return;
        lock (consoleLock)
        {
            var w = level >= LogLevel.Warning ? Console.Error : Console.Out;
            w.WriteLine($"[{level}] {message}");
        }
    }

    /// <summary>Captures see every level; the console only what the current host lets through.</summary>
    internal static bool WritesToConsole(LogLevel level) =>
        level >= (Host.CurrentOrNull?.ConsoleLogLevel ?? DefaultConsoleLevel);

    /// <summary>Captures lines written on this async flow until disposed.</summary>
    public static LogCapture Capture()
    {
        var c = new LogCapture(current.Value);
        current.Value = c;
        return c;
    }

    internal static void Restore(LogCapture? previous) => current.Value = previous;
}
