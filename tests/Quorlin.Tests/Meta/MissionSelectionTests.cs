/*
 * Checks how the day's mission and challenge are chosen, kept and replaced, and that a run reset
 * picks them up after start-up. Most tests go through StartOn, which plays a game start on a given
 * day, and then look at the records in the static Modules state and in storage. Because that state
 * is shared, the order matters: records are set or saved before the start that should react to
 * them.
 */
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Core;
using Quorlin.Meta;
using Quorlin.Meta.Content;

namespace Quorlin.Tests.Meta;

public sealed class MissionSelectionTests : MissionFixture
{
    private static readonly MissionContent content = MissionContentLoader.LoadDefault();

    /// <summary>
    /// Plays one game start. The clock is set first, so that the given day is already current when
    /// the restart and the selection run.
    /// </summary>
    private void StartOn(DateTime day)
    {
        Now = day;
        Restart();
        Modules.listMissions = MissionLooks.BuildListMissions(content);
        MissionSelection.SelectForNewDay(content);
    }

    [Fact]
    public void The_first_start_chooses_a_mission_and_a_challenge_and_saves_them()
    {
        StartOn(new DateTime(2026, 3, 7, 9, 0, 0, DateTimeKind.Local));
        Assert.True(MissionRecord.TryParse(Modules.dataMissionsUse, content.itemKinds.Count, out var mission));
        Assert.Equal("2026-03-07", mission.day);
        Assert.True(ChallengeRecord.TryParse(Modules.dataChallengeUse, out _));
        Assert.Equal(Modules.dataMissionsUse, Stored(SaveKeys.SaveDataMissions));
        Assert.Equal(Modules.dataChallengeUse, Stored(SaveKeys.SaveDataChallenge));
    }

    [Fact]
    public void An_unfinished_goal_stays_over_a_new_day_and_a_finished_one_waits_for_the_next_day()
    {
        var day1 = new DateTime(2026, 3, 7, 9, 0, 0, DateTimeKind.Local);
        StartOn(day1);
        string mission = Modules.dataMissionsUse, challenge = Modules.dataChallengeUse;

        StartOn(day1.AddDays(1));
        Assert.Equal((mission, challenge), (Modules.dataMissionsUse, Modules.dataChallengeUse));

        // Finish the mission; a second start the same day brings no new one.
        Modules.ResetMissions();
        // One call for each required item; the last one completes the mission and leaves its
        // record empty.
        for (int i = 0; i < Modules.totalItemMissions; i++)
            Modules.TakeItemMissions();
        Assert.Equal("", Modules.dataMissionsUse);
        // 8 March at 12:00, the same day as the start before, so the finished mission's slot must
        // stay empty.
        StartOn(day1.AddDays(1).AddHours(3));
        Assert.Equal("", Modules.dataMissionsUse);
        Assert.Equal(challenge, Modules.dataChallengeUse);

        StartOn(day1.AddDays(2));
        Assert.NotEqual("", Modules.dataMissionsUse);
        Assert.NotEqual(IdOf(mission), IdOf(Modules.dataMissionsUse));
        Assert.Equal(challenge, Modules.dataChallengeUse);
    }

    [Fact]
    public void A_damaged_record_is_replaced_on_a_new_day()
    {
        Modules.dataMissionsUse = "garbage";
        Modules.SaveDataMissions();
        // Has five fields split by semicolons, like the C05 record below, so counting fields would
        // not show the damage.
        Modules.dataChallengeUse = "C;d;RUN;0;9,1";
        Modules.SaveDataChallenge();
        StartOn(new DateTime(2026, 3, 8, 9, 0, 0, DateTimeKind.Local));
        Assert.True(MissionRecord.TryParse(Modules.dataMissionsUse, content.itemKinds.Count, out _));
        Assert.True(ChallengeRecord.TryParse(Modules.dataChallengeUse, out _));
    }

    [Fact]
    public void The_goal_just_finished_is_never_chosen_again_next()
    {
        // The choice is random, so one draw proves little; forty fixed seeds give varied draws
        // that can be repeated.
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Reseed(seed);
            Modules.dataMissionsOld = "M03;2026-03-06;2;10;2;2";
            Modules.dataChallengeOld = "C05;2026-03-06;BOOST;4;1,2";
            Modules.dataMissionsUse = "";
            Modules.dataChallengeUse = "";
            Modules.newMissions = Modules.newChallenge = true;
            MissionSelection.SelectForNewDay(content);
            Assert.NotEqual("M03", IdOf(Modules.dataMissionsUse));
            Assert.NotEqual("C05", IdOf(Modules.dataChallengeUse));
        }
    }

    /// <summary>
    /// "M03;2026-03-06;2" gives "M03". An empty record gives an empty id and does not throw, since
    /// Split returns at least one element.
    /// </summary>
    private static string IdOf(string record) => record.Split(';')[0];
}

public sealed class MissionStartUpTests : MissionFixture
{
    [Fact]
    public void After_the_install_the_run_reset_reads_todays_goals()
    {
        Modules.LoadDataSave();
        var resources = new Engine.Scene.GameObject("Resources").AddComponent<ListResourcesGame>();
        ContentStartUp.InstallMissions(resources, MissionContentLoader.LoadDefault());
        resources.HandOver();
        // Zeroed so that the positive count asserted below must come from ResetGame.
        Modules.totalItemMissions = 0;

        Modules.ResetGame();

        Assert.NotEqual("", Modules.dataMissionsUse);
        Assert.True(Modules.totalItemMissions > 0);
        Assert.NotEmpty(Modules.listTextRequire);
        Assert.Equal(8, Modules.listMissions.Count);
        // The hooks are static, so they are cleared to keep later tests from running them.
        RunHooks.Clear();
    }
}
