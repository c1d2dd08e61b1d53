namespace Quorlin.Engine.Notifications;

/// <summary>How a program run by <see cref="ICommandRunner"/> ended: its exit code and what it wrote.</summary>
public readonly record struct CommandResult(int ExitCode, string Output)
{
    public bool Succeeded => ExitCode == 0;

    /// <summary>A program that could not be started or did not end in time.</summary>
    public static CommandResult NotRun(string why) => new(-1, why);
}
