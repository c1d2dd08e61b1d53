/*
 * Checks the two collecting goals of a run: spelling a challenge word letter by letter and picking
 * up a set number of mission items. Both keep their progress in the static fields of Modules, pay
 * a prize on the last pickup, and clear their data so that further pickups pay nothing.
 */
using Quorlin.Core;
using Quorlin.Meta.Panels;

namespace Quorlin.Tests.PowerUps;

public sealed class MissionAndChallengeTests : PowerUpScene
{
    public MissionAndChallengeTests()
    {
        // xUnit creates a new instance for every test, so this setup runs before each one. The
        // panels are built first because the last line already needs the challenge panel.
        MissionRunPanels.BuildAll(Canvas.transform);
        MissionHooks.Clear();
        Modules.dataChallengeUse = "RUN";
        Modules.listTextRequire.AddRange(["R", "U", "N"]);
        Modules.panelChallenge!.SetActive(false);
    }

    /// <summary>
    /// The letter and its place are handed over through fields of the hero, so they have to be set
    /// before the pickup is run.
    /// </summary>
    private void Letter(string value, int index)
    {
        Hero.valueChallenge = value;
        Hero.indexChallenge = index;
        Pick(TypeItems.challenge);
    }

    [Fact]
    public void A_challenge_letter_out_of_order_changes_nothing_and_one_in_order_shows_the_panel_for_two_seconds()
    {
        Play();
        Letter("U", 1);
        Assert.Empty(Modules.listTextColect);
        Assert.False(Modules.panelChallenge!.ActiveSelf);

        Letter("R", 0);
        Assert.Equal(["R"], Modules.listTextColect);
        Assert.True(Modules.panelChallenge.ActiveSelf);
        // The closing is bracketed, not pinned: the panel is still open after 110 steps and closed
        // after 125.
        Step(110);
        Assert.True(Modules.panelChallenge.ActiveSelf);
        Step(15);
        Assert.False(Modules.panelChallenge.ActiveSelf);
    }

    [Fact]
    public void The_last_letter_pays_the_prize_once_and_clears_the_challenge()
    {
        Play();
        Modules.indexBonusChallenge = BonusKinds.keys;
        Modules.totalBonusChallenge = 4;
        int keys = Modules.totalKey;
        Letter("R", 0);
        Letter("U", 1);
        Letter("N", 2);
        Assert.Equal(keys + 4, Modules.totalKey);
        Assert.Equal("", Modules.dataChallengeUse);
        Assert.Equal("RUN", Modules.dataChallengeOld);
        // The word was cleared by the first N, so the same letter again finds no challenge to pay
        // for.
        Letter("N", 2);
        Assert.Equal(keys + 4, Modules.totalKey);
    }

    [Fact]
    public void A_mission_completed_grants_its_prize_once_and_clears_its_record()
    {
        Play();
        Modules.dataMissionsUse = "0;3;1;5";
        Modules.totalItemMissions = 3;
        Modules.indexBonusMissions = BonusKinds.keys;
        Modules.totalBonusMissions = 5;
        int keys = Modules.totalKey;
        Pick(TypeItems.missions);
        Pick(TypeItems.missions);
        // Two of three items are in: the panel shows progress but nothing is paid. The third pays
        // 5 keys and the fourth must pay none.
        Assert.Equal(keys, Modules.totalKey);
        Assert.True(Modules.panelMissions!.ActiveSelf);
        Pick(TypeItems.missions);
        Assert.Equal(keys + 5, Modules.totalKey);
        Assert.Equal("", Modules.dataMissionsUse);
        // The stored record has to be empty as well as the field, or the finished mission would
        // still be there on the next load.
        Assert.Equal("", SaveLoadData.LoadData(SaveKeys.SaveDataMissions, true));
        Assert.False(Modules.panelMissions.ActiveSelf);
        Pick(TypeItems.missions);
        Assert.Equal(keys + 5, Modules.totalKey);
    }
}
