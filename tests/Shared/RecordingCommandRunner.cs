using Quorlin.Engine.Notifications;

namespace Quorlin.Testing;

/// <summary>
/// Stands in for the machine's programs: it finds only the programs it is told about, records every command and
/// answers with the exit codes it is given (0 by default). Both test projects compile this one file.
/// </summary>
internal sealed class RecordingCommandRunner : ICommandRunner
{
    public Dictionary<string, string> Programs { get; } = new()
    {
        ["systemctl"] = "/usr/bin/systemctl",
        ["notify-send"] = "/usr/bin/notify-send",
    };

    /// <summary>Exit codes by the command's words after the program ("--user show-environment").</summary>
    public Dictionary<string, int> ExitCodes { get; } = new();

    public List<string[]> Commands { get; } = new();

    public CommandResult Run(string program, IReadOnlyList<string> arguments)
    {
        Commands.Add([program, .. arguments]);
        return new CommandResult(ExitCodes.GetValueOrDefault(string.Join(' ', arguments)), "");
    }

    public string? Find(string program) => Programs.GetValueOrDefault(program);

    /// <summary>The recorded commands of one program, each as its words after the program.</summary>
    public IEnumerable<string> Lines(string program) =>
        Commands.Where(c => c[0] == program).Select(c => string.Join(' ', c.Skip(1)));
}
