/*
 * Plays race outcomes into a RunEffectViewEnemy and checks the results in the shared static
 * Modules counters and in the saved ladder string. Each test sets the Modules fields first, then
 * calls StartView, directly or through Win, because the view adds to whatever the counters already
 * hold. The last test carries the counters on through a LoadListEnemy post.
 */
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Screens.Online;

namespace Quorlin.Tests.Online;

/// <summary>Race outcomes: one per view, counted for the score service, and the win ladder's bonuses.</summary>
public sealed class RaceResultTests : OnlineFixture
{
    private readonly RunEffectViewEnemy view = new GameObject("PanelViewEnemy").AddComponent<RunEffectViewEnemy>();

    /// <summary>
    /// Clears statusRun first, since a view that has shown one outcome ignores the next; two calls
    /// in a row therefore count two wins.
    /// </summary>
    private void Win()
    {
        view.statusRun = false;
        view.StartView(true);
    }

    [Theory]
    // Wins before, milestone already paid, then: coins and title of this win, milestone after.
    [InlineData(2, 0, 1000, "WIN 3 TIMES", 1)]
    [InlineData(3, 1, 0, "", 1)]
    [InlineData(9, 0, 6000, "WIN 10 TIMES", 2)]
    [InlineData(9, 1, 5000, "WIN 10 TIMES", 2)]
    [InlineData(29, 0, 16000, "WIN 30 TIMES", 3)]
    [InlineData(29, 1, 15000, "WIN 30 TIMES", 3)]
    [InlineData(29, 2, 10000, "WIN 30 TIMES", 3)]
    [InlineData(30, 3, 0, "", 3)]
    [InlineData(99, 3, 0, "", 3)]
    public void TheLadderPaysTheMilestonesNotYetPaid(int wins, int paid, int coins, string title, int paidAfter)
    {
        Modules.totalWin = wins;
        Modules.bonusWin = paid;
        Win();

        // With 9 wins and nothing paid, the tenth win pays 1000 + 5000 = 6000; with the first
        // milestone already paid it pays only 5000.
        Assert.Equal((coins, title, paidAfter, wins + 1), (view.bonusCoins, view.stringTitle, Modules.bonusWin, Modules.totalWin));
        Assert.Equal("0;" + paidAfter + ";" + (wins + 1), SaveLoadData.LoadData(SaveKeys.SaveBonusWinFirst, true));
    }

    [Fact]
    public void AtAHundredWinsNothingMoreIsCountedOrPaid()
    {
        Modules.totalWin = 100;
        // No milestone is paid yet, so a refusal here can only come from the total of 100.
        Modules.bonusWin = 0;
        Win();
        Assert.Equal((100, 0, 0), (Modules.totalWin, Modules.bonusWin, view.bonusCoins));
        Assert.Equal(1, Modules.winNow);
    }

    [Fact]
    public void OneOutcomePerViewAndLossesNeverTouchTheLadder()
    {
        Modules.totalWin = 2;
        view.StartView(false);
        // This win comes after a loss on the same view and is dropped, leaving winNow at 0.
        view.StartView(true);
        Assert.Equal((0, 1, 2, 0), (Modules.winNow, Modules.loseNow, Modules.totalWin, Modules.bonusWin));
        Assert.False(view.mesWin);

        view.ResetView();
        view.StartView(false);
        Assert.Equal((2, 2, 0), (Modules.loseNow, Modules.totalWin, Modules.bonusWin));
    }

    [Fact]
    public void TheCountersGoWithTheNextPostAndClearWhenItIsDone()
    {
        Win();
        Win();
        view.ResetView();
        view.StartView(false);
        var loader = new GameObject("ListResources").AddComponent<Quorlin.Meta.Online.LoadListEnemy>();
        Host.Step(1);
        loader.CallStart();
        StepUntil(() => Modules.winNow == 0, 3);

        var post = Server.Requests.First(r => r.Path == Modules.linkPost).Fields;
        Assert.Equal(["2", "1", "0"], post.Where(f => f.Key is "win" or "lose" or "fail").Select(f => f.Value));
        Assert.Equal((0, 0), (Modules.winNow, Modules.loseNow));
    }
}
