/*
 * Starts a program, collects what it writes and reports how it ended, keeping no state between
 * calls. Run turns a failed start or an overrun into a CommandResult with exit code -1 and a
 * reason, so callers test Succeeded. Find gives the path a caller can hand to Run.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Quorlin.Engine.Notifications;

/// <summary>Runs programs of the machine, each argument handed over as it is, waiting a few seconds at most.</summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    public CommandResult Run(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        // ArgumentList quotes each item itself, so "two words" arrives as one argument.
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return CommandResult.NotRun(program + " did not start");
            // A program that reads its input meets the end at once instead of waiting for typing.
            process.StandardInput.Close();
            // Both reads start before the wait: a program that fills a pipe nobody empties would
            // block and never exit.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                // The program may end between the timeout and the kill, which then throws; the
                // result stays the same.
                try { process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                return CommandResult.NotRun(program + " did not finish in time");
            }
            process.WaitForExit();
            return new CommandResult(process.ExitCode, (output.Result + errors.Result).Trim());
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return CommandResult.NotRun(program + ": " + e.Message);
        }
    }

    public string? Find(string program)
    {
        if (Path.IsPathRooted(program)) return File.Exists(program) ? program : null;
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        // Folders are tried in PATH order, so the first match wins.
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only absolute folders: a relative entry would find programs in whatever folder the game started from.
            if (!Path.IsPathRooted(folder)) continue;
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
