/*
 * Checks that play statistics survive on disk: runs are added to a store in a temporary folder,
 * which is then opened again from the same path, so the assertions see what was written and not
 * what was in memory. It also covers a damaged file and the texts the statistics box makes of time
 * and distance.
 */
using Quorlin.Core.Statistics;
using Quorlin.Meta.Statistics;
using Quorlin.Testing;

namespace Quorlin.Tests.Statistics;

public sealed class PlayStatisticsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Time, distance and power-up counts are the same for each run, so totals are simple
    /// multiples. The 2 at index 7 is the hoverboard count: 60 runs make 120.
    /// </summary>
    private static RunSummary Run(float score, int coins, RunEndKind? end) =>
        new(score, coins, 30.5, 412.25, end, [1, 0, 0, 0, 0, 0, 0, 2, 0, 0]);

    [Fact]
    public void The_chart_keeps_the_last_fifty_scores_and_the_totals_keep_counting()
    {
        var stats = PlayStatistics.Open(folder.Path);
        // Scores run from 10 to 600. The last fifty are runs 11 to 60, so the oldest one kept is
        // 110, and the even runs give 30 train endings.
        for (int i = 1; i <= 60; i++) stats.Add(Run(i * 10f, i, i % 2 == 0 ? RunEndKind.train : null));
        var again = PlayStatistics.Open(folder.Path);
        Assert.Equal(60, again.runs);
        Assert.Equal(50, again.lastScores.Count);
        Assert.Equal(110f, again.lastScores[0]);
        Assert.Equal(600f, again.bestScore);
        Assert.Equal(30, again.endings[(int)RunEndKind.train]);
        Assert.Equal(120, again.powerUps[PlayStatistics.PowerUpIndex(Quorlin.Core.TypeItems.hoverboard)]);
        Assert.Equal(60 * 30.5, again.seconds, 6);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_what_still_reads_is_kept()
    {
        var stats = PlayStatistics.Open(folder.Path);
        stats.Add(Run(500f, 40, RunEndKind.caught));
        stats.Add(Run(700f, 10, RunEndKind.fall));
        string file = folder.File(PlayStatistics.fileName);
        byte[] bytes = File.ReadAllBytes(file);
        // A torn write: the middle of the file overwritten with rubbish.
        for (int i = bytes.Length / 3; i < bytes.Length / 3 + 12; i++) bytes[i] = (byte)'#';
        File.WriteAllBytes(file, bytes);

        var again = PlayStatistics.Open(folder.Path);
        Assert.True(Directory.GetFiles(folder.Path, PlayStatistics.fileName + ".damaged*").Length == 1, "the damaged file is kept aside");
        // How much can be read after the damage is left open, but the best score must be nothing
        // or the true 700, never a garbled number.
        Assert.InRange(again.runs, 0, 2);
        Assert.True(again.bestScore is 0f or 700f);
        // The store must still take and save runs after such a recovery.
        again.Add(Run(100f, 1, null));
        Assert.True(PlayStatistics.Open(folder.Path).runs >= 1);
    }

    /// <summary>
    /// Fractions of a second are cut, not rounded: 61.9 reads 1:01. Hours appear when needed: 3723
    /// = 3600 + 2 * 60 + 3.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(61.9, "1:01")]
    [InlineData(3723, "1:02:03")]
    public void Time_played_reads_as_a_clock(double seconds, string shown) => Assert.Equal(shown, StatisticsBox.Duration(seconds));

    /// <summary>
    /// 999.9 is cut to 999 so that it does not read as 1000 m; from kilometres on, one decimal is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(999.9, "999 m")]
    [InlineData(12345, "12.3 km")]
    public void Distance_reads_in_metres_then_kilometres(double units, string shown) => Assert.Equal(shown, StatisticsBox.Distance(units));
}
