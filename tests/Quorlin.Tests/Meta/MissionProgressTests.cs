/*
 * Checks the item-count mission from its stored text record through to payment. A record has the
 * form id;date;kind;count;prize;amount, and StartMission saves it and resets the run's count.
 * TakeItemMissions then reports each item as counted, completed or ignored, and the tests compare
 * that with the counters, the purse, the panels and the store. The last tests take the records
 * through a restart and through text and back.
 */
using Quorlin.Core;

namespace Quorlin.Tests.Meta;

public sealed class MissionProgressTests : MissionFixture
{
    [Fact]
    public void The_tenth_item_completes_the_mission_pays_once_and_clears_the_record()
    {
        const string record = "M01;2026-03-07;2;10;0;250";
        StartMission(record);
        Modules.newMissions = true;
        // The purse is read first, so the payment is checked as a difference and not as a fixed
        // total.
        int coins = Modules.totalCoin;

        for (int i = 0; i < 9; i++)
            Assert.Equal(MissionPickup.counted, Modules.TakeItemMissions());
        Assert.Equal("9/10", MissionCount().Text);
        Assert.True(Modules.panelMissions!.ActiveSelf);
        // Nine of ten items pay nothing, so there is no payment in parts.
        Assert.Equal(coins, Modules.totalCoin);

        Assert.Equal(MissionPickup.completed, Modules.TakeItemMissions());
        // The record names 250 coins and 200 are paid, which is also the amount the bonus panel
        // shows.
        Assert.Equal(coins + 200, Modules.totalCoin);
        Assert.Equal("x200", BonusAmount().Text);
        Assert.True(Modules.panelBonus!.ActiveSelf);
        Assert.False(Modules.panelMissions.ActiveSelf);
        Assert.False(Modules.newMissions);
        Assert.Equal(("", record), (Modules.dataMissionsUse, Modules.dataMissionsOld));
        Assert.Equal(("", record), (Stored(SaveKeys.SaveDataMissions), Stored(SaveKeys.SaveDataMissionsOld)));
        // The new total is already in the store, so the coins don't depend on the run ending
        // properly.
        Assert.Equal(SavedValueFormat.Whole(coins + 200), Stored(SaveKeys.SaveCoin));

        // More items of the same run (and the next run's reset) pay nothing more.
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemMissions());
        Modules.ResetMissions();
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemMissions());
        Assert.Equal(coins + 200, Modules.totalCoin);
        // With no record left, the reset above doesn't touch the count, and ignored items don't
        // raise it.
        Assert.Equal(10, Modules.runItemMissions);
    }

    [Fact]
    public void Progress_does_not_survive_a_run()
    {
        StartMission("M01;d;1;10;1;2");
        for (int i = 0; i < 9; i++)
            Modules.TakeItemMissions();
        Modules.ResetMissions();
        Assert.Equal(0, Modules.runItemMissions);
        // Nine items before the reset and nine after make 18, more than the 10 needed. That none
        // of them completes the mission shows the count starts from 0.
        for (int i = 0; i < 9; i++)
            Assert.Equal(MissionPickup.counted, Modules.TakeItemMissions());
        Assert.Equal("M01;d;1;10;1;2", Modules.dataMissionsUse);
        // Still the 10 keys the state starts with, so nothing was paid.
        Assert.Equal(10, Modules.totalKey);
    }

    [Fact]
    public void Only_an_item_of_the_current_kind_counts()
    {
        // Kind 1, two items, three keys. Kinds 0 and 2 lie on either side of the wanted one and
        // must not count.
        StartMission("M01;d;1;2;1;3");
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemMissions(kindShown: 0));
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemMissions(kindShown: 2));
        Assert.Equal(0, Modules.runItemMissions);
        Assert.Equal(MissionPickup.counted, Modules.TakeItemMissions(kindShown: 1));
        Assert.Equal(MissionPickup.completed, Modules.TakeItemMissions(kindShown: 1));
        // The starting 10 keys plus the prize of 3.
        Assert.Equal(13, Modules.totalKey);
    }

    [Fact]
    public void With_no_mission_nothing_counts_and_no_panel_shows()
    {
        // The reset runs without a record and must leave the mission and bonus panels hidden.
        Modules.ResetMissions();
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemMissions());
        Assert.Equal(0, Modules.runItemMissions);
        Assert.False(Modules.panelMissions!.ActiveSelf);
        Assert.False(Modules.panelBonus!.ActiveSelf);
    }

    [Theory]
    [InlineData("M01;d;2;10;0")]          // a field missing
    [InlineData("M01;d;9;10;0;250")]      // no such kind
    [InlineData("M01;d;2;1x;0;250")]      // not digits
    [InlineData("M01;d;2;10;5;250")]      // no such prize
    [InlineData("M01;d;2;10;0;9999999999")] // wraps an int
    [InlineData(";;;;;")]
    public void A_damaged_mission_is_dropped_at_the_reset_without_a_crash(string record)
    {
        // The reset reads the record and drops it from memory and store if it can't be used, after
        // which items are ignored as with no mission at all.
        StartMission(record);
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal("", Stored(SaveKeys.SaveDataMissions));
        Assert.Equal(MissionPickup.ignored, Modules.TakeItemMissions());
    }

    [Fact]
    public void A_mission_of_nothing_is_kept_and_never_completes()
    {
        StartMission("M01;d;2;0;0;250");
        Assert.Equal("M01;d;2;0;0;250", Stored(SaveKeys.SaveDataMissions));
        Assert.Equal(0, Modules.totalItemMissions);
        // Completion needs the count met exactly; the first item is already past it.
        Assert.Equal(MissionPickup.counted, Modules.TakeItemMissions());
        // The record is still there after an item, so the mission was neither completed nor
        // dropped as damaged.
        Assert.Equal("M01;d;2;0;0;250", Modules.dataMissionsUse);
    }

    [Fact]
    public void A_mission_paying_nothing_is_kept_and_completes_with_a_prize_of_nothing()
    {
        StartMission("M01;d;2;1;1;0");
        Assert.Equal("M01;d;2;1;1;0", Stored(SaveKeys.SaveDataMissions));
        int keys = Modules.totalKey;
        // An amount of 0 doesn't block completion: the mission ends as usual, the keys stay the
        // same and the panel shows x0.
        Assert.Equal(MissionPickup.completed, Modules.TakeItemMissions());
        Assert.Equal(keys, Modules.totalKey);
        Assert.Equal("x0", BonusAmount().Text);
    }

    [Fact]
    public void Fields_after_the_sixth_are_ignored()
    {
        StartMission("M01;d;2;3;4;1;extra;fields");
        // Four different numbers are used so that a mix-up of fields would show.
        Assert.Equal((2, 3, 4, 1), (Modules.indexItemMissions, Modules.totalItemMissions, Modules.indexBonusMissions, Modules.totalBonusMissions));
    }

    [Fact]
    public void Records_survive_a_restart_through_the_store()
    {
        // Four different records, so that one stored under another's key would be noticed after
        // the restart.
        Modules.dataMissionsUse = "M04;2026-03-07;1;6;3;1";
        Modules.dataChallengeUse = "C02;2026-03-07;JUMP;1;1,3";
        Modules.dataMissionsOld = "M01;2026-03-06;0;5;0;250";
        Modules.dataChallengeOld = "C01;2026-03-06;RUN;0;200,400";
        Modules.SaveDataMissions();
        Modules.SaveDataChallenge();
        Modules.SaveDataMissionsOld();
        Modules.SaveDataChallengeOld();

        Restart();

        Assert.Equal("M04;2026-03-07;1;6;3;1", Modules.dataMissionsUse);
        Assert.Equal("C02;2026-03-07;JUMP;1;1,3", Modules.dataChallengeUse);
        Assert.Equal("M01;2026-03-06;0;5;0;250", Modules.dataMissionsOld);
        Assert.Equal("C01;2026-03-06;RUN;0;200,400", Modules.dataChallengeOld);
    }

    [Fact]
    public void Record_text_round_trips()
    {
        var mission = new MissionRecord("M07", "2026-03-07", 2, 7, 1, 1);
        // With three kinds, the record's index 2 is the highest one accepted.
        Assert.True(MissionRecord.TryParse(mission.ToText(), 3, out var readMission));
        Assert.Equal(mission, readMission);
        var challenge = new ChallengeRecord("C03", "2026-03-07", "TRAIN", 2, 1, 3);
        Assert.True(ChallengeRecord.TryParse(challenge.ToText(), out var readChallenge));
        Assert.Equal(challenge, readChallenge);
    }
}
