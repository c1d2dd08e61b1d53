namespace Quorlin.Engine.Notifications;

/// <summary>Runs a program with its arguments as separate items, never through a shell.</summary>
public interface ICommandRunner
{
    CommandResult Run(string program, IReadOnlyList<string> arguments);

    /// <summary>The absolute path of a program found on the search path, or null.</summary>
    string? Find(string program);
}
