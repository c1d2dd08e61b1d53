/*
 * Runs one of three jobs: a moderation command when the first argument names one, the usage text
 * for --help, or the server. Arguments that fail the check, or an ArgumentException from building
 * or running, exit with 2.
 */
using Quorlin.ScoreServer;
using Quorlin.ScoreServer.Moderation;

if (args.Length > 0 && ModerationCommand.IsCommand(args[0]))
    return await ModerationCommand.RunAsync(args, Console.Out, Console.Error);
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(ServerCommandLine.Usage);
    return 0;
}
if (ServerCommandLine.Check(args) is { } problem)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return 2;
}
try
{
    var app = ScoreServerApp.Build(args);
    await app.RunAsync();
    return 0;
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
