namespace Quorlin.Engine.Core;

/// <summary>How serious a log line is; lines below <see cref="Log.MinimumLevel"/> are dropped.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warn,
    Error,
}
