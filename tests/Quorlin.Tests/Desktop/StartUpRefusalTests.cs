/*
 * Starts the built desktop program in a child process, once for each row of Refusals, and judges
 * it only by its exit code and what it printed. The test fills the row's placeholders with paths
 * in its own temporary folder, sets the display variables, and collects both output streams while
 * it waits for the program to end.
 */
using System.Diagnostics;
using Quorlin.Testing;
using Quorlin.Tests.Core;

namespace Quorlin.Tests.Desktop;

/// <summary>
/// The desktop program started as a player would start it, where it cannot run: each case ends with one line
/// that says why and exit code 2, never a stack trace or a crash.
/// </summary>
public sealed class StartUpRefusalTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row holds a name for the failure message, the arguments, the value of DISPLAY (null
    /// leaves it unset) and a text the error line must contain. {blocker} and {root} are
    /// placeholders because these rows are static, while the folder belongs to each test instance.
    /// </summary>
    public static TheoryData<string, string[], string?, string> Refusals => new()
    {
        { "parent is a file", ["--data-dir", "{blocker}/data"], ":0", "cannot create its data folder" },
        { "path too long", ["--data-dir", "{root}/" + new string('a', 300)], ":0", "is too long" },
        { "no display", ["--data-dir", "{root}/data"], null, "neither DISPLAY nor WAYLAND_DISPLAY is set" },
        { "display unreachable", ["--data-dir", "{root}/data"], ":77", "cannot reach the display :77" },
        { "unknown language", ["--lang", "XX"], ":0", "EN, RU, FR, DE, ES, PT, SA, JP, KR, CN, VN" },
        { "replay not a replay", ["--data-dir", "{root}/data", "--replay", "{blocker}"], ":0", "is damaged or not a Quorlin replay" },
        { "script unreadable", ["--data-dir", "{root}/data", "--input-script", "{root}"], ":0", "cannot be read" },
        { "replay missing", ["--data-dir", "{root}/data", "--replay", "{root}/none.qrp"], ":0", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_start_that_cannot_run_ends_with_one_line_and_exit_code_2(string situation, string[] args, string? display, string expected)
    {
        // One empty file serves two rows: as a parent that cannot hold a folder, and as a replay
        // with nothing in it.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorlin.Desktop.dll"));
        foreach (string a in args) start.ArgumentList.Add(a.Replace("{blocker}", blocker).Replace("{root}", folder.Path));
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("1");
        // The child inherits this process's environment; on a Wayland desktop the variable would
        // otherwise give the "no display" case a display.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        using var program = Process.Start(start)!;
        // Both pipes are read before the wait, since a child that fills an unread pipe blocks and
        // would not exit.
        Task<string> output = program.StandardOutput.ReadToEndAsync();
        Task<string> errors = program.StandardError.ReadToEndAsync();
        // After 60 s the wait throws, so a program that hangs fails its case instead of stopping
        // the test run.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await program.WaitForExitAsync(timeout.Token);

        string said = (await errors).Trim();
        string printed = await output;
        Assert.True(program.ExitCode == 2, $"{situation}: exit code {program.ExitCode}: {said}");
        // The text was trimmed, so the final line break does not count as a second line.
        Assert.Single(said.Split('\n'));
        Assert.Contains(expected, said);
        // This is how .NET begins each frame of a stack trace; both streams are searched.
        Assert.DoesNotContain("   at ", said + printed);
    }
}
