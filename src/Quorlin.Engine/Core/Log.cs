namespace Quorlin.Engine.Core;

/// <summary>
/// The engine's one log. Messages below <see cref="MinimumLevel"/> are dropped before formatting reaches the sink,
/// so callers on hot paths should still guard expensive messages themselves. The host points <see cref="Sink"/>
/// at stderr plus the log file; tests point it at a list to check what was reported.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);
    private static Action<LogLevel, string> _sink = WriteToStderr;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Receives every line at or above <see cref="MinimumLevel"/>. Null restores stderr.</summary>
    public static Action<LogLevel, string> Sink
    {
        get => _sink;
        set => _sink = value ?? WriteToStderr;
    }

    /// <summary>Whether lines of <paramref name="level"/> are kept: a guard for messages not worth formatting otherwise.</summary>
    public static bool Keeps(LogLevel level) => level >= MinimumLevel;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warn, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a message only the first time its key is seen (a missing font, a missing sound device).</summary>
    public static void Once(LogLevel level, string key, string message)
    {
        lock (Gate)
        {
            if (!OnceKeys.Add(key)) return;
        }
        Write(level, message);
    }

    public static void Write(LogLevel level, string message)
    {
        if (!Keeps(level)) return;
        _sink(level, message);
    }

    /// <summary>Forgets which once-only messages were written (tests start from a clean slate).</summary>
    public static void ResetOnce()
    {
        lock (Gate) OnceKeys.Clear();
    }

    public static bool TryParseLevel(string text, out LogLevel level) =>
        Enum.TryParse(text, ignoreCase: true, out level) && Enum.IsDefined(level);

    private static void WriteToStderr(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level.ToString().ToLowerInvariant()}] {message}");
}
