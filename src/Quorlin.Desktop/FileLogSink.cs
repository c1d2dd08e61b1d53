using Quorlin.Engine.Core;

namespace Quorlin.Desktop;

/// <summary>Writes log lines to stderr and to a log file in the data folder (the previous run's file is kept as .old).</summary>
internal sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter? file;
    private readonly object gate = new();

    public FileLogSink(string path)
    {
        try
        {
            if (File.Exists(path)) File.Move(path, path + ".old", overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (IOException ex)
        {
            Console.Error.WriteLine($"[warn] cannot write the log file {path}: {ex.Message}");
        }
        catch (UnauthorizedAccessException ex)
        {
            Console.Error.WriteLine($"[warn] cannot write the log file {path}: {ex.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level.ToString().ToLowerInvariant()}] {message}";
        lock (gate)
        {
            Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
    }

    /// <summary>Details that belong in the file but would bury the one line on the terminal (a stack trace).</summary>
    public void WriteToFileOnly(string text)
    {
        lock (gate) file?.WriteLine(text);
    }

    public void Dispose()
    {
        lock (gate) file?.Dispose();
    }
}
