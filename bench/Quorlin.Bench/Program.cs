/*
 * Turns the command line into one benchmark run. Main takes the first argument as the mode, strips
 * the --effects pair from the rest, then hands what remains to the chosen benchmark by position.
 * The benchmark's return value becomes the exit code; a missing or unknown mode, or a bad effects
 * level, prints to the error stream and returns 2. Count and Seed replace missing or unusable
 * numbers with defaults instead of failing.
 */
namespace Quorlin.Bench;

/// <summary>Benchmarks run by hand: `dotnet run -c Release --project bench/Quorlin.Bench -- MODE [frames]`.</summary>
internal static class Program
{
    private const string Usage = """
        usage: Quorlin.Bench <mode> [frames]
          engine [frames]   moved colliders, a falling body, behaviours and labels, headless (5000 frames)
          track [frames]    the track at top speed, headless (10000 frames)
          game [paced] [unpaced]  the whole game with the bot playing in its window: start-up, frames at 60 fps
                            (1800) and unpaced (3000), against the anchor scene; needs a display;
                            --effects high|medium|low holds a level of effects (the player's saved one otherwise)
          game-headless [frames] [seed]  the bot playing headless without crashing on purpose (18000 frames, seed 11)
          run [frames] [seed]  seeded bot runs headless that end on purpose, with the pages and restarts (18000, seed 11)
          anchor [frames]   a bare raylib window drawing 2,000 instanced cubes (3000 frames; needs a display)
          save [saves]      one settings save, as each pickup makes it: atomic write and flush (200 saves)
          economy [seeds] [runs]  coins the bot banks per run over seeded runs, and the character prices in runs (5 seeds, 4 runs)
          sounds DIR        every clip, the music and a typical run's mix as WAV in DIR, with their levels
          text [rounds]     labels laid out and drawn anew, and the glyph pages' pictures, headless (200 rounds)
          scores [seconds] [connections]  the score server against bare Kestrel, posts and rival reads (2 s phases, 512)
        environment: QUORLIN_BENCH_ALLOC_TYPES=1 names what the measured frames allocate, =boot what the way to the menu
          allocates; QUORLIN_BENCH_ALLOC_FRAMES=1 lists every measured frame that allocated; QUORLIN_BENCH_MEMORY=1 (game) prints resident memory and the managed heap each time the peak grows;
          QUORLIN_BENCH_ALLOC_TRACE=1 (game: its paced frames; run, game-headless) lists single allocations sampled in the measured frames
          on every thread, with the frame, thread, type and size (about one per 100 KB; its listening allocates, so not a figure);
          QUORLIN_BENCH_LOADS=1 (game) counts the types the runtime loads and the methods the JIT compiles, before and after the menu
          (QUORLIN_BENCH_LOADS_FILE=PATH writes every one); QUORLIN_BENCH_FILES=N names the N most resident mapped files after memory by kind (12; 0 for none)
        """;

    /// <summary>
    /// The position in this array is the level given to GameBenchmark.effects (high 0, medium 1,
    /// low 2), so reordering the names changes what each one selects.
    /// </summary>
    private static readonly string[] EffectNames = ["high", "medium", "low"];

    private static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        // Empty rather than null when only a mode is given, so the searches and length checks
        // below need no special case.
        var rest = args.Length > 1 ? args[1..] : [];
        int at = Array.IndexOf(rest, "--effects");
        if (at >= 0)
        {
            // A trailing --effects with no value and an unknown name both end as -1. The match is
            // case-sensitive, so "Low" is refused.
            int level = at + 1 < rest.Length ? Array.IndexOf(EffectNames, rest[at + 1]) : -1;
            if (level < 0)
            {
                Console.Error.WriteLine("--effects needs one of " + string.Join(", ", EffectNames));
                return 2;
            }
            GameBenchmark.effects = level;
            // Both the option and its value must go, because later arguments are read by index:
            // "game --effects low 600" leaves just "600", which becomes the paced frame count
            // while the unpaced count stays 3000.
            rest = rest.Where((_, i) => i != at && i != at + 1).ToArray();
        }
        switch (mode)
        {
            case "engine":
                return EngineBenchmark.Run(rest.Length > 0 && int.TryParse(rest[0], out int f) && f > 0 ? f : 5000);
            case "game":
                return GameBenchmark.Run(Count(rest, 0, 1800), Count(rest, 1, 3000));
            case "game-headless":
                // Shares its runner with "run"; the crashes flag is what separates the two modes.
                return RunBenchmark.Run(Count(rest, 0, 18000), crashes: false, Seed(rest, 1));
            case "run":
                return RunBenchmark.Run(Count(rest, 0, 18000), crashes: true, Seed(rest, 1));
            case "anchor":
                return AnchorBenchmark.Run(Count(rest, 0, 3000));
            case "save":
                return SaveBenchmark.Run(Count(rest, 0, 200));
            case "economy":
                return EconomyBenchmark.Run(Count(rest, 0, 5), Count(rest, 1, 4));
            case "sounds":
                return SoundReport.Run(rest.Length > 0 ? rest[0] : "artifacts/sounds");
            case "text":
                return TextBenchmark.Run(Count(rest, 0, 200));
            case "scores":
                // This mode, like scores-bare and track, receives the remaining arguments whole
                // and reads them itself.
                return Scores.ScoreBenchmark.Run(rest);
            case "scores-bare":
                return Scores.BareFormServer.Run(rest);
            case "track":
                return TrackBenchmark.Run(rest);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>
    /// Only a positive integer is accepted; zero, negatives and text give the fallback. A zero can
    /// therefore hold a place: "economy 0 8" runs the default 5 seeds with 8 runs.
    /// </summary>
    private static int Count(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : fallback;

    /// <summary>
    /// Unlike Count, zero and negative numbers are kept, since they are usable seeds. The seed is
    /// the second argument, so "run 0 7" means 18000 frames with seed 7.
    /// </summary>
    private static int Seed(string[] args, int index) =>
        args.Length > index && int.TryParse(args[index], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n
            : 11;
}
