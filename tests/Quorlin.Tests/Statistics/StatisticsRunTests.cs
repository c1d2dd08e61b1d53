/*
 * Lets an input script play three whole runs, then compares the statistics with the replays
 * recorded from those runs. A first boot serves to read the paths of the controls the script must
 * click; a second launch, with its own data folder, plays the script. The replays give expected
 * values that do not come from the statistics code. At the end the totals are checked in memory,
 * in the box on screen and in the folder.
 */
using Quorlin.Core;
using Quorlin.Core.Replays;
using Quorlin.Core.Statistics;
using Quorlin.Engine.UI;
using Quorlin.Screens.Boosts;
using Quorlin.Screens.Replays;
using Quorlin.Tests.Integration;
using Quorlin.Tests.Scripts;

namespace Quorlin.Tests.Statistics;

/// <summary>The statistics counted over scripted runs on the real track, and the box that shows them.</summary>
public sealed class StatisticsRunTests : GameFixture
{
    /// <summary>
    /// Set in the constructor so that it holds before the first launch; the test takes its expected
    /// values from the recorded runs.
    /// </summary>
    public StatisticsRunTests() => RecordRuns = true;

    /// <summary>
    /// One run from the menu and back to it, so copies can follow one another. The headStart text
    /// is put in once play has begun and may be empty, which leaves a blank line.
    /// </summary>
    private static string OneRun(string headStart, string results) => $"""
        press Space
        wait statusGame play 600
        {headStart}
        wait statusGame over 6000
        wait shown {results} 3000
        wait 10
        click {results}/MainCamera/Canvas/BtnCollect
        wait 10
        click {results}/MainCamera/Canvas/BtnBot/ButHome
        wait statusGame menu 600
        wait 30
        """;

    [Fact]
    public void Three_scripted_runs_add_up_in_the_statistics_kept_in_the_data_folder_and_shown_in_the_box()
    {
        BootToMenu();
        string menu = InputScriptTests.PathOf(Page.containUIMenu!);
        string boosts = InputScriptTests.PathOf(Modules.containButtonBuy!);
        string results = InputScriptTests.PathOf(Modules.containAchievement!);
        string box = InputScriptTests.PathOf(Page.statisticsBox!.gameObject);
        string file = FolderPath("three.txt");
        File.WriteAllText(file, $"""
            wait shown {menu} 3000
            wait 30
            {OneRun("wait 60\nclick " + boosts + "/" + BoostNames.headStart, results)}
            {OneRun("", results)}
            {OneRun("", results)}
            click {menu}/ButtonStatistics
            wait shown {box} 60
            wait 30
            """);
        // Set before Launch, so that the launched game keeps its statistics there and the test can
        // open the same folder afterwards.
        DataDir = FolderPath("three");
        Directory.CreateDirectory(DataDir);
        Launch("en-US", null, "--input-script", file);
        var recorded = new List<RunReplay>();
        // Subscribed after Launch, because the tape must be the one of the launched game, and
        // before any step, so that no run is missed.
        RunTape.current!.runRecorded += recorded.Add;
        bool set = false;
        // Ends as soon as the box is open, or after 24000 steps if the script gets stuck. The null
        // checks cover the frames before the menu page exists.
        for (int f = 0; f < 60 * 400 && !(Quorlin.Screens.PageMainGame.instance?.statisticsBox?.IsOpen ?? false); f++)
        {
            // Done once, as soon as page and character exist, which is before the script starts
            // its first run.
            if (!set && Quorlin.Screens.PageMainGame.instance != null && Modules.mainCharacter != null)
            {
                // Every run goes to the results page (never a new high score) without the first-game bonus box.
                Modules.totalScore = 1e9f;
                Modules.bonusFirst = 1;
                Modules.gameGuide = "NO";
                set = true;
            }
            Host.Step(1);
        }
        Host.Step(40);
        Assert.True(Page.statisticsBox!.IsOpen, "the script never opened the statistics: " + string.Join(" | ", LogLines.Where(l => l.Contains("three.txt"))));

        var stats = PlayStatistics.current;
        Assert.Equal(3, recorded.Count);
        Assert.Equal(3, stats.runs);
        Assert.Equal(3, stats.endings.Sum());
        Assert.Equal(recorded.Sum(r => (long)r.outcome.coins), stats.coins);
        Assert.Equal(recorded.Max(r => r.outcome.score), stats.bestScore);
        Assert.Equal(recorded.Max(r => r.outcome.coins), stats.bestCoins);
        // Compared as a sequence, so the scores must be kept in the order the runs were played.
        Assert.Equal(recorded.Select(r => r.outcome.score), stats.lastScores);
        Assert.True(1 == stats.powerUps[PlayStatistics.PowerUpIndex(TypeItems.headStart)], $"head starts left {Modules.totalHeadStart}, used {string.Join(",", stats.powerUps)}, scores {string.Join(",", stats.lastScores)}");
        // Wide bounds, 4.5 to 1200 seconds for the three runs, because their length is not fixed
        // by the script.
        Assert.True(stats.seconds > 3 * 1.5 && stats.seconds < 3 * 400, $"{stats.seconds} s played");
        Assert.True(stats.distance > 10, $"{stats.distance} units run");

        // The box shows the same, and a new launch reads the same from the folder.
        var labels = Page.statisticsBox.GetComponentsInChildren<Label>(false).Select(l => l.Text).ToList();
        Assert.Contains("3", labels);
        var again = PlayStatistics.Open(DataDir);
        // Compared without tolerance, so scores, seconds and distance must come back from the file
        // exactly as they were.
        Assert.Equal((stats.runs, stats.coins, stats.bestScore, stats.seconds, stats.distance), (again.runs, again.coins, again.bestScore, again.seconds, again.distance));
        Assert.Equal(stats.lastScores, again.lastScores);
        Assert.Equal(stats.endings, again.endings);
        Assert.Equal(stats.powerUps, again.powerUps);
    }
}
