using System.Globalization;
using Quorlin.Engine.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Core.Statistics;

/// <summary>
/// The player's statistics over every run: runs, time, distance and coins, the best score and coins of a run,
/// how runs ended, the power-ups used by kind and the scores of the last <see cref="chartRuns"/> runs. Kept in
/// its own file of the data folder through the settings store's format, so it is written atomically and a
/// damaged file is set aside with every line that still reads kept, as the save is.
/// </summary>
public sealed class PlayStatistics
{
    public const string fileName = "statistics.dat";
    public const int chartRuns = 50;

    /// <summary>The power-ups and boosts counted, in the order the page lists them.</summary>
    public static readonly TypeItems[] powerUpKinds =
    [
        TypeItems.jetpack, TypeItems.magnet, TypeItems.sneaker, TypeItems.xpoint, TypeItems.hoverbike,
        TypeItems.trampoline, TypeItems.balloon, TypeItems.hoverboard, TypeItems.headStart, TypeItems.scoreBooster,
    ];

    private readonly SettingsStore store;

    private PlayStatistics(SettingsStore store)
    {
        this.store = store;
        Read();
    }

    /// <summary>The statistics of this launch (in memory until a data folder is opened).</summary>
    public static PlayStatistics current { get; set; } = InMemory();

    public int runs { get; private set; }
    public double seconds { get; private set; }
    public double distance { get; private set; }
    public long coins { get; private set; }
    public float bestScore { get; private set; }
    public int bestCoins { get; private set; }
    public int[] endings { get; } = new int[4];
    public int[] powerUps { get; } = new int[powerUpKinds.Length];

    /// <summary>Scores of the last runs, oldest first.</summary>
    public List<float> lastScores { get; } = new(chartRuns);

    public static PlayStatistics Open(string dataDir) => new(new SettingsStore(Path.Combine(dataDir, fileName)));

    public static PlayStatistics InMemory() => new(SettingsStore.CreateInMemory());

    /// <summary>Where a kind stands in <see cref="powerUpKinds"/>, or -1 for one not counted.</summary>
    public static int PowerUpIndex(TypeItems kind) => Array.IndexOf(powerUpKinds, kind);

    /// <summary>Counts one finished run and writes the file.</summary>
    public void Add(RunSummary run)
    {
        runs++;
        seconds += Math.Max(0, run.seconds);
        distance += Math.Max(0, run.distance);
        coins += Math.Max(0, run.coins);
        bestScore = Math.Max(bestScore, run.score);
        bestCoins = Math.Max(bestCoins, run.coins);
        if (run.ending is RunEndKind end) endings[(int)end]++;
        for (int i = 0; i < powerUps.Length && i < run.powerUps.Length; i++) powerUps[i] += run.powerUps[i];
        if (lastScores.Count == chartRuns) lastScores.RemoveAt(0);
        lastScores.Add(run.score);
        Write();
    }

    private void Write()
    {
        store.SetInt("runs", runs);
        store.SetString("seconds", seconds.ToString("R", CultureInfo.InvariantCulture));
        store.SetString("distance", distance.ToString("R", CultureInfo.InvariantCulture));
        store.SetString("coins", coins.ToString(CultureInfo.InvariantCulture));
        store.SetString("bestScore", bestScore.ToString("R", CultureInfo.InvariantCulture));
        store.SetInt("bestCoins", bestCoins);
        foreach (RunEndKind kind in Enum.GetValues<RunEndKind>())
            store.SetInt("end." + kind, endings[(int)kind]);
        for (int i = 0; i < powerUpKinds.Length; i++)
            store.SetInt("powerUp." + powerUpKinds[i], powerUps[i]);
        store.SetString("lastScores", string.Join(";", lastScores.Select(s => s.ToString("R", CultureInfo.InvariantCulture))));
        if (!store.Save()) Log.Once(LogLevel.Warn, "statistics-unwritable", $"The statistics cannot be written to {store.FilePath}.");
    }

    // Every value on its own: one that does not read takes zero, the others stand.
    private void Read()
    {
        runs = Count("runs");
        seconds = Number("seconds");
        distance = Number("distance");
        coins = long.TryParse(store.GetString("coins", "0"), NumberStyles.None, CultureInfo.InvariantCulture, out long c) ? c : 0;
        bestScore = (float)Number("bestScore");
        bestCoins = Count("bestCoins");
        foreach (RunEndKind kind in Enum.GetValues<RunEndKind>())
            endings[(int)kind] = Count("end." + kind);
        for (int i = 0; i < powerUpKinds.Length; i++)
            powerUps[i] = Count("powerUp." + powerUpKinds[i]);
        foreach (string piece in store.GetString("lastScores", "").Split(';', StringSplitOptions.RemoveEmptyEntries))
            if (float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s >= 0f)
                lastScores.Add(s);
        if (lastScores.Count > chartRuns) lastScores.RemoveRange(0, lastScores.Count - chartRuns);
    }

    private int Count(string key) => store.IsInt(key) ? Math.Max(0, store.GetInt(key)) : 0;

    private double Number(string key) =>
        double.TryParse(store.GetString(key, "0"), NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v >= 0 ? v : 0;
}
