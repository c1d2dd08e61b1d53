/*
 * Turns the command line into one options object by walking the arguments once from left to right.
 * Parse switches on each argument, and an option that needs a value pulls it in through the local
 * function Value, which moves the shared index on. The helpers Missing and ParseInt report trouble
 * through the same error text, where the first message stays and ends the walk. The object comes
 * back even then, holding whatever was read before the bad argument, so a caller has to look at
 * the error first.
 */
using System.Globalization;
using Quorlin.Engine.Core;

namespace Quorlin.Core;

/// <summary>What the command line asked for. Parsing never throws: bad input comes back as an error text.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Written by hand, apart from the switch in Parse, so a new option has to be added in both
    /// places. The raw string drops the indentation of its closing quotes from each line, and as it
    /// is not interpolated the $ stays a plain character.
    /// </summary>
    public const string Usage = """
        Quorlin — a three-lane endless runner.

        Usage: Quorlin.Desktop [options]

          --help                 show this text and exit
          --check-content        check the game's content files, print each problem and exit
                                 (status 0 when there is none, 1 otherwise)
          --data-dir DIR         keep saved data, logs and the device id in DIR
                                 (default: the user's application-data folder, or $QUORLIN_DATA_DIR)
          --seed N               seed the game's random numbers, to replay a run exactly
          --lang CODE            use this language code instead of the system's (EN, RU, FR, DE, ES, PT, SA, JP, KR, CN, VN)
          --frames N             quit after N frames
          --screenshot FILE      save a PNG of the last frame to FILE when the game quits
          --dump-state FILE      write the saved values and run state as JSON to FILE when the game quits
          --autoplay             let a bot play runs (demo, smoke test, benchmark)
          --replay FILE          play a recorded run (from the data folder's replays/) and quit at its end
          --input-script FILE    carry out the timed key presses, clicks and waits written in FILE
          --score-service URL    address of the score service
          --log-level LEVEL      debug, info, warn or error (default info)
          --cheats               developer build aids: six taps on the shop's coin balance add 10 000 coins
        """;

    public bool ShowHelp { get; private set; }

    public bool CheckContent { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>
    /// Null means no seed was given, which keeps 0 and negative numbers usable as seeds.
    /// </summary>
    public int? Seed { get; private set; }

    public string? Language { get; private set; }

    /// <summary>
    /// 0 means the option was not given; Parse refuses anything below 1, so a typed 0 is an error.
    /// </summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? DumpStatePath { get; private set; }

    public bool Autoplay { get; private set; }

    public string? ReplayPath { get; private set; }

    public string? InputScriptPath { get; private set; }

    /// <summary>Developer aids a released game must not have (the shop's hidden coin control).</summary>
    public bool Cheats { get; private set; }

    public string? ScoreService { get; private set; }

    public LogLevel LogLevel { get; private set; } = LogLevel.Info;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what was wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        // Value may advance i as well: for "--seed 7 --cheats" it moves i from 0 to 1, and the
        // loop's own step then lands on 2.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                // Text starting with "--" counts as the next option and is left in place, so
                // "--seed --cheats" reports a missing number. A single dash passes, which lets
                // "--seed -5" work. Value only returns null and leaves the message to its callers,
                // since a local function cannot capture the out parameter error.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (a)
            {
                case "--help":
                case "-h":
                    o.ShowHelp = true;
                    break;
                case "--check-content":
                    o.CheckContent = true;
                    break;
                case "--data-dir":
                    o.DataDir = Value() ?? Missing(a, "a folder", ref error);
                    break;
                case "--seed":
                    // int.MinValue as the minimum lets the whole int range through.
                    o.Seed = ParseInt(a, Value(), int.MinValue, ref error);
                    break;
                case "--lang":
                    string? code = Value();
                    if (code == null) Missing(a, "a language code", ref error);
                    else if (!SystemLanguage.IsGameLanguage(code))
                        error ??= $"--lang needs one of the game's languages ({SystemLanguage.ShortCodes}), not '{code}'.";
                    else o.Language = code.ToUpperInvariant();
                    break;
                case "--frames":
                    o.Frames = ParseInt(a, Value(), 1, ref error) ?? 0;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value() ?? Missing(a, "a file name", ref error);
                    break;
                case "--dump-state":
                    o.DumpStatePath = Value() ?? Missing(a, "a file name", ref error);
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--input-script":
                    o.InputScriptPath = Value() ?? Missing(a, "a script file", ref error);
                    break;
                case "--replay":
                    o.ReplayPath = Value() ?? Missing(a, "a replay file", ref error);
                    break;
                case "--cheats":
                    o.Cheats = true;
                    break;
                case "--score-service":
                    string? url = Value();
                    if (url == null) Missing(a, "an address", ref error);
                    else if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
                        error ??= $"--score-service needs an http or https address, not '{url}'.";
                    else o.ScoreService = url;
                    break;
                case "--log-level":
                    string? lv = Value();
                    // A missing level and an unknown one share the error branch, and LogLevel then
                    // keeps the value it had.
                    if (lv != null && Log.TryParseLevel(lv, out var level)) o.LogLevel = level;
                    else error ??= $"--log-level needs one of debug, info, warn, error{(lv == null ? "" : $", not '{lv}'")}.";
                    break;
                default:
                    error ??= $"Unknown option '{a}'. Run with --help to see the options.";
                    break;
            }
            // Stands outside the switch, so this break leaves the loop. A repeated option without
            // an error simply overwrites its earlier value.
            if (error != null) break;
        }
        return o;
    }

    /// <summary>
    /// The result is null in every case; returning it lets a caller write Value() ?? Missing(...)
    /// as one expression.
    /// </summary>
    private static string? Missing(string flag, string what, ref string? error)
    {
        error ??= $"{flag} needs {what}.";
        return null;
    }

    private static int? ParseInt(string flag, string? text, int min, ref string? error)
    {
        // TryParse also fails on a number too large for int, so overflow ends in the same message
        // as plain text. With "--frames 0", v is 0 and min is 1, giving "--frames needs a whole
        // number of at least 1, not '0'."
        if (text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min) return v;
        error ??= $"{flag} needs a whole number{(min > 0 ? $" of at least {min}" : "")}{(text == null ? "" : $", not '{text}'")}.";
        return null;
    }
}
