/*
 * Plugs into the server's logging as a provider and gathers the lines of all categories in one
 * queue. The loggers it creates hold no state and write straight to their owner.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Quorlin.ScoreServer.Tests.Support;

/// <summary>Keeps every log line the server writes, with its structured values, for tests to search.</summary>
public sealed class CapturedLogs : ILoggerProvider
{
    /// <summary>
    /// Requests log from several threads at once, hence a concurrent queue.
    /// </summary>
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturedLogs owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Accepts all levels; the logging framework's own minimum level still filters before this.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Structured values are added as key=value pairs, so a value that the message text
            // leaves out can still be found.
            string values = state is IEnumerable<KeyValuePair<string, object?>> pairs ? string.Join(' ', pairs.Select(p => $"{p.Key}={p.Value}")) : "";
            owner.Lines.Enqueue($"{logLevel} {formatter(state, exception)} {values} {exception}");
        }
    }
}
