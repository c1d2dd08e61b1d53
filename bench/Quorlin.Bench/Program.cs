namespace Quorlin.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "";
        var rest = args.Length > 1 ? args[1..] : [];
        switch (mode)
        {
            case "track":
                return TrackBenchmark.Run(rest);
            default:
                Console.Error.WriteLine("usage: Quorlin.Bench <mode> [options]\n  track [frames]   the track at top speed, headless (10000 frames)");
                return 2;
        }
    }
}
