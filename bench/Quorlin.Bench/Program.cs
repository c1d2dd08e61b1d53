namespace Quorlin.Bench;

/// <summary>Benchmarks run by hand: `dotnet run -c Release --project bench/Quorlin.Bench -- MODE [frames]`.</summary>
internal static class Program
{
    private const string Usage = """
        usage: Quorlin.Bench <mode> [frames]
          engine [frames]   moved colliders, a falling body, behaviours and labels, headless (5000 frames)
          track [frames]    the track at top speed, headless (10000 frames)
          game [frames]     the whole game with the bot playing, in its window, unpaced (3000 frames; needs a display)
                            add --effects high|medium|low to hold a level of effects (the player's saved one otherwise)
          game-headless [frames]  the same without a window
          run [frames] [seed]  a seeded five-minute bot run, headless (18000 frames after start-up, seed 11)
          save [saves]      one settings save, as each pickup makes it: atomic write and flush (200 saves)
          sounds DIR        every clip, the music and a typical run's mix as WAV in DIR, with their levels
          scores [seconds] [connections]  the score server against bare Kestrel, posts and rival reads (2 s phases, 512)
        """;

    private static readonly string[] EffectNames = ["high", "medium", "low"];

    private static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        var rest = args.Length > 1 ? args[1..] : [];
        int at = Array.IndexOf(rest, "--effects");
        if (at >= 0)
        {
            int level = at + 1 < rest.Length ? Array.IndexOf(EffectNames, rest[at + 1]) : -1;
            if (level < 0)
            {
                Console.Error.WriteLine("--effects needs one of " + string.Join(", ", EffectNames));
                return 2;
            }
            GameBenchmark.effects = level;
            rest = rest.Where((_, i) => i != at && i != at + 1).ToArray();
        }
        switch (mode)
        {
            case "engine":
                return EngineBenchmark.Run(rest.Length > 0 && int.TryParse(rest[0], out int f) && f > 0 ? f : 5000);
            case "game":
            case "game-headless":
                return GameBenchmark.Run(mode == "game-headless", rest.Length > 0 && int.TryParse(rest[0], out int g) && g > 0 ? g : 3000);
            case "run":
                return GameBenchmark.Run(headless: true, rest.Length > 0 && int.TryParse(rest[0], out int r) && r > 0 ? r : 18000,
                    rest.Length > 1 && int.TryParse(rest[1], out int seed) ? seed : 11);
            case "save":
                return SaveBenchmark.Run(rest.Length > 0 && int.TryParse(rest[0], out int s) && s > 0 ? s : 200);
            case "sounds":
                return SoundReport.Run(rest.Length > 0 ? rest[0] : "artifacts/sounds");
            case "scores":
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
}
