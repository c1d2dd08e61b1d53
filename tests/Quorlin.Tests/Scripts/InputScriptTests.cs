/*
 * Writes small input scripts to files, launches the game with them and checks how it ends: by exit
 * code, log line and game state. Tests that need object paths first boot to the menu, read the
 * paths there with PathOf, and then launch again with the finished script. The script drives the
 * second game while the test only steps frames until the host stops or a limit is reached.
 * Malformed lines are tested without a game, by calling the parser directly.
 */
using Quorlin.Boot;
using Quorlin.Boot.Scripts;
using Quorlin.Core;
using Quorlin.Core.Replays;
using Quorlin.Engine.Scene;
using Quorlin.Screens;
using Quorlin.Screens.Replays;
using Quorlin.Tests.Integration;

namespace Quorlin.Tests.Scripts;

/// <summary>Input scripts driving the real game headless: pages by their object paths, runs by keys.</summary>
public sealed class InputScriptTests : GameFixture
{
    /// <summary>
    /// Set before any launch, so that the pause test can read from the run tape how its run ended.
    /// </summary>
    public InputScriptTests() => RecordRuns = true;

    /// <summary>The path of names a script uses for <paramref name="target"/>, from the top of the scene.</summary>
    public static string PathOf(GameObject target)
    {
        var names = new List<string>();
        // The walk goes from the target upwards, so each name goes in at the front and the top of
        // the scene ends up first.
        for (var t = target.transform; t != null; t = t.Parent) names.Insert(0, t.gameObject.Name);
        return string.Join('/', names);
    }

    /// <summary>
    /// Returns the full path, which is also what the game's log lines about the script begin with.
    /// </summary>
    private string Script(string name, string text)
    {
        string path = FolderPath(name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Stops when the script ends the game or after maxFrames, by default 7200 frames or two
    /// minutes at 60 a second. Callers check Host.IsRunning to tell the two apart.
    /// </summary>
    private void RunScript(string file, int maxFrames = 60 * 120)
    {
        Launch("en-US", null, "--input-script", file);
        for (int f = 0; f < maxFrames && Host.IsRunning; f++) Host.Step(1);
    }

    [Fact]
    public void A_script_starts_a_run_pauses_it_and_goes_home_through_the_pause_box()
    {
        // Paths as a bug report would write them, found on a first launch.
        BootToMenu();
        string pause = PathOf(Page.containUIPlay!.transform.FindDeep("ButtonPause")!.gameObject);
        string box = PathOf(Page.mesPauseGame!);
        // Cuts the box's own path and one slash off the button's path and joins them again. With a
        // box path of "A/Box", 5 characters long, "A/Box/ButHome" is cut from index 6, leaving
        // "ButHome". This fails if the button does not lie under the box.
        string home = box + "/" + PathOf(Page.mesPauseGame!.transform.FindDeep("ButHome")!.gameObject)[(box.Length + 1)..];
        string menu = PathOf(Page.containUIMenu!);
        // A number at the end of "wait shown" or "wait statusGame" is the most frames the line may
        // take; "wait" with only a number lets that many frames pass.
        string file = Script("pause.txt", $"""
            # a run left from the pause box
            wait shown {menu} 3000
            wait 20
            press Space
            wait statusGame play
            wait 30
            click {pause}
            wait shown {box} 60
            click {home}
            wait statusGame menu 120
            quit
            """);

        RunScript(file);

        Assert.False(Host.IsRunning, "the script's last line quits");
        // The log lines that name the script serve as the failure message, so a failed run shows
        // which line stopped it.
        Assert.True(GameBoot.exitCode == 0, string.Join("\n", LogLines.Where(l => l.Contains("pause.txt"))));
        Host.Shutdown();
        var run = RunTape.current!.lastRun;
        Assert.NotNull(run);
        Assert.Equal(RunEnding.quit, run.outcome.ending);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void A_script_buys_a_head_start_in_the_shop_starts_a_run_from_there_and_rides_it()
    {
        BootToMenu();
        string menu = PathOf(Page.containUIMenu!);
        var shop = Modules.containShopItem!.transform;
        string coinPill = PathOf(shop.FindDeep("CoinCounter")!.gameObject);
        string buyHeadStart = PathOf(shop.FindDeep("Item" + Quorlin.Shop.Items.ShopItemCodes.headStart)!.Find("ButtonBuy")!.gameObject);
        string play = PathOf(shop.FindDeep("ButtonPlay")!.gameObject);
        string boost = PathOf(Modules.containButtonBuy!) + "/" + Quorlin.Screens.Boosts.BoostNames.headStart;
        // Six taps on the coin counter, three frames apart, bring in the cheat coins. They need
        // the --cheats switch given at launch below.
        var taps = string.Join("\n", Enumerable.Repeat($"click {coinPill}\nwait 3", 6));
        string file = Script("shop.txt", $"""
            wait shown {menu} 3000
            wait 20
            click {menu}/ButtonShop
            wait shown {PathOf(shop.gameObject)} 120
            wait 20
            {taps}
            click {buyHeadStart}
            wait 10
            click {play}
            wait statusGame play 900
            wait 60
            click {boost}
            wait 30
            quit
            """);

        Launch("en-US", null, "--input-script", file, "--cheats");
        // The -1 can match no real count, so the comparison at the end fails if the values were
        // never picked up.
        int headStarts = -1;
        bool set = false;
        // Steps by hand instead of using RunScript, because the launch needs another switch and
        // the test must set a value while the game runs.
        for (int f = 0; f < 60 * 60 && Host.IsRunning; f++)
        {
            // Waits until page and hero exist and then acts once. Reading the count again after
            // the purchase would take in the bought head start and spoil the comparison.
            if (!set && PageMainGame.instance != null && Modules.mainCharacter != null)
            {
                Modules.gameGuide = "NO";
                headStarts = Modules.totalHeadStart;
                set = true;
            }
            Host.Step(1);
        }

        Assert.True(GameBoot.exitCode == 0, string.Join("\n", LogLines.Where(l => l.Contains("shop.txt"))));
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // Bought one, spent one on the run's start.
        Assert.Equal(headStarts, Modules.totalHeadStart);
        // The balance is the cheat coins less one head start, so the shop charged exactly once.
        Assert.Equal(Quorlin.Shop.Items.PageShopItems.cheatCoins - Quorlin.Shop.Items.ShopPrices.Of(Quorlin.Shop.Items.ShopItemCodes.headStart), Modules.totalCoin);
        Assert.True(Modules.useCable, "the head start rides the hoverbike");
    }

    /// <summary>
    /// Pairs a script with a part of the message it must end in. Where a script first waits for
    /// ContainMainGame, that line succeeds and the failure belongs to the line after it.
    /// </summary>
    public static TheoryData<string, string> Failures() => new()
    {
        { "click Nowhere/Button", "nothing named 'Nowhere' at the top of the scene" },
        { "wait shown ContainMainGame 3000\nclick ContainMainGame/NoSuchPanel", "'ContainMainGame' holds nothing named 'NoSuchPanel'" },
        { "wait statusGame play 5", "statusGame was still" },
        { "wait shown ContainMainGame 3000\nwait shown ContainAchievement 5", "ContainAchievement was still hidden after 5 frames" },
        { "wait shown ContainNothing 5", "nothing named 'ContainNothing' at the top of the scene" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_line_naming_nothing_there_stops_the_game_with_its_line_and_exit_code_2(string text, string expected)
    {
        string file = Script("bad.txt", text);
        // The limit of 4000 frames lies above the longest wait of 3000, so the script's own limit
        // is reached first.
        RunScript(file, 4000);
        Assert.False(Host.IsRunning);
        Assert.Equal(2, GameBoot.exitCode);
        // Single also demands that the script is reported in exactly one log line.
        string line = LogLines.Single(l => l.StartsWith(file + ":", StringComparison.Ordinal));
        Assert.Contains(expected, line);
        Assert.DoesNotContain('\n', line);
    }

    [Theory]
    [InlineData("press Spacebar", "there is no key 'Spacebar'")]
    [InlineData("hold W soon", "'soon' is not a number of frames")]
    [InlineData("wait statusGame flying", "there is no statusGame 'flying'")]
    [InlineData("jump", "'jump' with 0 word(s) is not an action")]
    [InlineData("wait 0", "'0' is not a number of frames")]
    public void A_line_that_is_no_action_is_refused_before_the_game_starts(string text, string expected)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse("# first\n\n" + text, "bad.txt"));
        Assert.Contains("bad.txt:3: " + expected, error.Message);
    }
}
