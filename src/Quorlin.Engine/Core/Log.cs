namespace Quorlin.Engine.Core;

/// <summary>
/// The engine's one log. The host points <see cref="Sink"/> at stderr plus the log file; tests point it
/// at a list to check what was reported.
/// </summary>
public static class Log
{
    private static Action<LogLevel, string> _sink = WriteToStandardError;

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Receives every line at or above <see cref="MinimumLevel"/>. Null restores stderr.</summary>
    public static Action<LogLevel, string> Sink
    {
        get => _sink;
        set => _sink = value ?? WriteToStandardError;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warn, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        _sink(level, message);
    }

    private static void WriteToStandardError(LogLevel level, string message) =>
        Console.Error.WriteLine($"[{level}] {message}");
}
