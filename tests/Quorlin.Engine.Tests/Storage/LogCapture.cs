using Quorlin.Engine.Core;

namespace Quorlin.Engine.Tests.Storage;

/// <summary>Collects log lines for the length of a test and puts the previous sink back.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink;
    private readonly LogLevel _previousLevel;

    public LogCapture()
    {
        _previousSink = Log.Sink;
        _previousLevel = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Debug;
        Log.Sink = (level, message) =>
        {
            lock (Lines)
                Lines.Add((level, message));
        };
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public void Dispose()
    {
        Log.Sink = _previousSink;
        Log.MinimumLevel = _previousLevel;
    }
}
