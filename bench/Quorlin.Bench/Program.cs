namespace Quorlin.Bench;

/// <summary>Benchmarks run by hand: `dotnet run -c Release --project bench/Quorlin.Bench -- MODE [frames]`.</summary>
internal static class Program
{
    private const string Usage = "usage: Quorlin.Bench engine [frames]";

    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 0;
        switch (args[0])
        {
            case "engine":
                return EngineBenchmark.Run(frames > 0 ? frames : 5000);
            default:
                Console.Error.WriteLine($"unknown benchmark '{args[0]}'\n{Usage}");
                return 2;
        }
    }
}
