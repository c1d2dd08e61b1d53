namespace Quorlin.Engine.Core;

/// <summary>
/// The engine's one logging hook. Everything writes through <see cref="Sink"/>, so the host can route lines to
/// stderr and a log file, and tests can capture them.
/// </summary>
public static class Log
{
    /// <summary>Receives the level ("info", "warn", "error") and the message.</summary>
    public static Action<string, string> Sink { get; set; } = WriteToStandardError;

    public static void Info(string message) => Sink("info", message);

    public static void Warn(string message) => Sink("warn", message);

    public static void Error(string message) => Sink("error", message);

    private static void WriteToStandardError(string level, string message) => Console.Error.WriteLine($"[{level}] {message}");
}
