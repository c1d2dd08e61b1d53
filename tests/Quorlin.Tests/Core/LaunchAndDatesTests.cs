/*
 * Covers what happens to the store at launch: LaunchCounter.CountLaunch raises SaveTotalUseGame up
 * to a limit of 1000 and, on a first launch, starts the GetSkis and GetKey timers through the
 * registry's date methods. The date tests then check those methods alone, with six integer entries
 * per timer and the clock filling in for missing or impossible parts. One test wakes the loading
 * behaviour to see the count and the load of saved data run together. Time comes from the
 * fixture's Now, which tests move by assignment.
 */
using Quorlin.Boot;
using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Storage;

namespace Quorlin.Tests.Core;

public sealed class LaunchAndDatesTests : GameStateFixture
{
    [Fact]
    public void The_first_launch_starts_both_free_reward_timers_and_later_launches_leave_them()
    {
        DateTime firstStart = Now;
        LaunchCounter.CountLaunch();
        Assert.Equal(1, Prefs.GetInt("SaveTotalUseGame"));
        Assert.Equal(firstStart, Modules.LoadOldDateTime("GetSkis"));
        Assert.Equal(firstStart, Modules.LoadOldDateTime("GetKey"));

        // Moves the clock well past the first start, so a timer restarted by the second launch
        // would show a different date.
        Now = Now.AddDays(2).AddHours(3);
        LaunchCounter.CountLaunch();

        Assert.Equal(2, Modules.totalUseGame);
        Assert.Equal(2, Prefs.GetInt("SaveTotalUseGame"));
        Assert.Equal(firstStart, Modules.LoadOldDateTime("GetSkis"));
        Assert.Equal(firstStart, Modules.LoadOldDateTime("GetKey"));
    }

    [Theory]
    [InlineData(998, 999)]
    [InlineData(999, 1000)]
    [InlineData(1000, 1000)]
    public void The_launch_count_stops_at_a_thousand(int stored, int expected)
    {
        Prefs.SetInt("SaveTotalUseGame", stored);

        LaunchCounter.CountLaunch();

        Assert.Equal(expected, Modules.totalUseGame);
        Assert.Equal(expected, Prefs.GetInt("SaveTotalUseGame"));
        // With a stored count above zero this is no first launch, so the timers get no entries in
        // the fresh store.
        Assert.False(Prefs.HasKey("GetSkisYear"));
    }

    [Theory]
    [InlineData(int.MaxValue, 1000, false)]
    [InlineData(5000, 1000, false)]
    [InlineData(-1, 1, true)]
    [InlineData(int.MinValue, 1, true)]
    public void A_launch_count_out_of_range_takes_the_nearest_valid_count_and_is_logged(int stored, int expected, bool restartsTimers)
    {
        Prefs.SetInt("SaveTotalUseGame", stored);

        LaunchCounter.CountLaunch();

        Assert.Equal(expected, Modules.totalUseGame);
        Assert.Equal(expected, Prefs.GetInt("SaveTotalUseGame"));
        // A negative count is treated as 0 and becomes 1, which makes it a first launch again and
        // starts the timers; 5000 is held at 1000 and does not.
        Assert.Equal(restartsTimers, Prefs.HasKey("GetSkisYear"));
        Assert.Contains(LogLines, l => l.Contains("SaveTotalUseGame", StringComparison.Ordinal));
    }

    [Fact]
    public void A_launch_count_stored_as_text_counts_as_the_first_launch_and_is_logged()
    {
        Prefs.SetString("SaveTotalUseGame", "twelve");

        LaunchCounter.CountLaunch();

        Assert.Equal(1, Prefs.GetInt("SaveTotalUseGame"));
        Assert.Contains(LogLines, l => l.Contains("SaveTotalUseGame is not a whole number", StringComparison.Ordinal));
    }

    [Fact]
    public void The_loading_scene_counts_the_launch_and_loads_the_saved_data_when_it_wakes()
    {
        DeviceIdentity.Current = "5b1e0c9d";
        // The key must be the identifier's first five characters, or the coins saved here could
        // not be read by the load that follows.
        SaveLoadData.khoaBiMat = "5b1e0";
        Modules.totalCoin = 31;
        Modules.SaveCoin();
        // Clears the field, so the 31 seen later can come only from the store.
        Modules.totalCoin = 0;
        var resources = new GameObject("ListResources");

        // Built as a scene is, so the reference is in place before the behaviour wakes.
        new Prefab("LoadingScene", parent =>
        {
            var loader = new GameObject("LoadData");
            loader.AddComponent<LoadDataGame>().listResources = resources;
            return loader;
        }).Instantiate();

        Assert.Equal(1, Modules.totalUseGame);
        Assert.Equal(31, Modules.totalCoin);
        Assert.Same(resources, Modules.listResources);
        Assert.Equal("5b1e0", SaveLoadData.khoaBiMat);
    }

    [Fact]
    public void A_date_and_time_round_trip_to_the_second_as_six_plain_integers()
    {
        Now = new DateTime(2027, 11, 30, 23, 5, 9, DateTimeKind.Local);
        Modules.SaveNewDateTime("GetKey");

        Assert.Equal(new[] { 2027, 11, 30, 23, 5, 9 },
            new[] { "Year", "Month", "Day", "Hour", "Minute", "Second" }.Select(part => Prefs.GetInt("GetKey" + part, -1)));
        // Protected values have a second entry ending in mh; its absence shows that dates are
        // stored unprotected.
        Assert.False(Prefs.HasKey("GetKeyYearmh"));

        // The clock now says 1 December, so a month or day taken from it instead of from the store
        // would fail the comparison.
        Now = Now.AddDays(1);
        Assert.Equal(new DateTime(2027, 11, 30, 23, 5, 9), Modules.LoadOldDateTime("GetKey"));
    }

    [Fact]
    public void Missing_date_parts_take_the_current_ones()
    {
        Prefs.SetInt("GetSkisYear", 2024);
        Prefs.SetInt("GetSkisHour", 6);

        // With the fixture's clock at 7 March 2026, 14:30:15, the two stored parts give 7 March
        // 2024, 06:30:15.
        Assert.Equal(new DateTime(2024, Now.Month, Now.Day, 6, Now.Minute, Now.Second), Modules.LoadOldDateTime("GetSkis"));
    }

    [Theory]
    [InlineData("Month", 13)]
    [InlineData("Day", 31)] // April has 30
    [InlineData("Hour", 24)]
    public void Parts_that_make_no_date_restart_the_timer_from_now(string part, int value)
    {
        Now = new DateTime(2026, 4, 10, 8, 0, 0, DateTimeKind.Local);
        Modules.SaveNewDateTime("GetSkis");
        // The other five parts stay valid, so this one value alone keeps the six from forming a
        // date.
        Prefs.SetInt("GetSkis" + part, value);

        Assert.Equal(Now, Modules.LoadOldDateTime("GetSkis"));
    }
}
