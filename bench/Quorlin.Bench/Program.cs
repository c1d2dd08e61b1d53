namespace Quorlin.Bench;

/// <summary>Benchmarks run by hand: `dotnet run -c Release --project bench/Quorlin.Bench -- MODE [frames]`.</summary>
internal static class Program
{
    private const string Usage = "usage: Quorlin.Bench <mode> [frames]\n  engine [frames]  engine core: moved colliders, a falling body, behaviours, labels (5000 frames)\n  track [frames]   the track at top speed, headless (10000 frames)";

    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var rest = args.Length > 1 ? args[1..] : [];
        switch (args[0])
        {
            case "engine":
                int frames = rest.Length > 0 && int.TryParse(rest[0], out int f) && f > 0 ? f : 5000;
                return EngineBenchmark.Run(frames);
            case "track":
                return TrackBenchmark.Run(rest);
            default:
                Console.Error.WriteLine($"unknown benchmark '{args[0]}'\n{Usage}");
                return 2;
        }
    }
}
