using Quorlin.Outreach.Reminders;
using DayOfWeek = Quorlin.Outreach.Reminders.DayOfWeek;

namespace Quorlin.Tests.Outreach;

public sealed class ReminderDelayTests
{
    private const int Day = ReminderDelay.secondsPerDay;

    // 14:30:15 on each day of the week of 8 March 2026 (a Sunday).
    private static DateTime At(int dayOfMonth) => new(2026, 3, dayOfMonth, 14, 30, 15, DateTimeKind.Local);

    private const int NowSeconds = 14 * 3600 + 30 * 60 + 15;

    private static List<DayOfWeek> Week(Func<int, bool> allowed, Func<int, string> time)
    {
        string[] names = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];
        return names.Select((name, i) => new DayOfWeek(name, allowed(i), time(i))).ToList();
    }

    private static int Delay(List<DayOfWeek> week, int minDate, DateTime now)
    {
        Assert.True(ReminderDelay.TryCompute(week, minDate, now, out int delay));
        return delay;
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void With_every_day_allowed_the_reminder_comes_four_days_on_at_the_configured_time(int dayOfMonth)
    {
        var week = Week(_ => true, _ => "18:00");
        int delay = Delay(week, 4, At(dayOfMonth));
        Assert.Equal(4 * Day + 18 * 3600 - NowSeconds, delay);
        Assert.Equal(At(dayOfMonth).Date.AddDays(4).AddHours(18), At(dayOfMonth).AddSeconds(delay));
    }

    // Only the weekend allows reminders, Saturday at 10:00 and Sunday at 11:30:30: four days on, then on to the
    // first weekend day, at that day's own time.
    [Theory]
    [InlineData(8, 6, "10:00")]   // Sunday: Thursday is four days on, Saturday two more
    [InlineData(9, 5, "10:00")]   // Monday: Friday, then Saturday
    [InlineData(10, 4, "10:00")]  // Tuesday: Saturday itself
    [InlineData(11, 4, "11:30:30")] // Wednesday: Sunday itself
    [InlineData(12, 9, "10:00")]  // Thursday: Monday, then the Saturday after
    [InlineData(13, 8, "10:00")]  // Friday: Tuesday, then Saturday
    [InlineData(14, 7, "10:00")]  // Saturday: Wednesday, then the next Saturday
    public void With_only_the_weekend_allowed_the_count_runs_on_to_the_first_allowed_day(int dayOfMonth, int days, string time)
    {
        var week = Week(i => i >= 5, i => i == 5 ? "10:00" : i == 6 ? "11:30:30" : "23:00");
        int delay = Delay(week, 4, At(dayOfMonth));
        Assert.Equal(days * Day + ReminderDelay.TimeOfDay(time) - NowSeconds, delay);
        var due = At(dayOfMonth).AddSeconds(delay);
        Assert.True(due.DayOfWeek is System.DayOfWeek.Saturday or System.DayOfWeek.Sunday);
    }

    [Theory]
    [InlineData("18:00", 18 * 3600)]
    [InlineData("7:05", 7 * 3600 + 5 * 60)]
    [InlineData("07:05:30", 7 * 3600 + 5 * 60 + 30)]
    [InlineData("soon", 0)]
    [InlineData("25:00", 0)]
    [InlineData("18.30", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void A_time_that_does_not_read_counts_as_midnight(string? time, int seconds)
    {
        Assert.Equal(seconds, ReminderDelay.TimeOfDay(time));
        var week = Week(_ => true, _ => time!);
        Assert.Equal(4 * Day + seconds - NowSeconds, Delay(week, 4, At(10)));
    }

    [Fact]
    public void No_allowed_day_means_no_reminder()
    {
        Assert.False(ReminderDelay.TryCompute(Week(_ => false, _ => "18:00"), 4, At(10), out _));
        Assert.False(ReminderDelay.TryCompute(Week(_ => true, _ => "18:00").Take(6).ToList(), 4, At(10), out _));
    }

    [Theory]
    [InlineData("18:00", 18 * 3600 - NowSeconds)]          // later today
    [InlineData("09:00", Day + 9 * 3600 - NowSeconds)]     // gone today: tomorrow
    public void Without_a_minimum_the_reminder_is_never_due_in_the_past(string time, int expected)
    {
        Assert.Equal(expected, Delay(Week(_ => true, _ => time), 0, At(10)));
    }

    [Fact]
    public void A_minimum_beyond_a_week_still_lands_on_an_allowed_day()
    {
        // Ten days from Tuesday 10 March is Friday 20 March; only Fridays allowed.
        int delay = Delay(Week(i => i == 4, _ => "12:00"), 10, At(10));
        Assert.Equal(new DateTime(2026, 3, 20, 12, 0, 0), At(10).AddSeconds(delay));
    }
}
