using System.Globalization;

namespace Quorlin.Outreach.Reminders;

/// <summary>
/// How many seconds from now the reminder comes: at least <c>minDate</c> days ahead, on the first weekday from
/// there that allows reminders, at that weekday's time of day. The week's entries run Monday first.
/// </summary>
public static class ReminderDelay
{
    public const int secondsPerDay = 86400;

    private static readonly string[] TimeFormats = [@"h\:mm", @"hh\:mm", @"h\:mm\:ss", @"hh\:mm\:ss"];

    /// <summary>
    /// The delay in whole seconds, or false when no weekday allows a reminder. The count of extra days starts on
    /// the weekday <c>minDate</c> days ahead and is 0 when that day allows reminders; the week wraps round. The time
    /// of day is the chosen weekday's own. A delay that would not lie ahead (only with <c>minDate</c> 0, once
    /// today's time has passed) moves on to the next allowed day.
    /// </summary>
    public static bool TryCompute(IReadOnlyList<DayOfWeek> week, int minDate, DateTime now, out int timeDelay)
    {
        timeDelay = 0;
        if (week.Count != 7) return false;
        minDate = Math.Max(0, minDate);
        // Today's weekday counts from Sunday (0); the entries from Monday, so weekday m is entry m - 1.
        int d = (int)now.DayOfWeek;
        int m = d + minDate;
        while (m >= 8) m -= 7;
        int start = ((m - 1) % 7 + 7) % 7;
        int secondsToday = (int)now.TimeOfDay.TotalSeconds;
        // Two weeks at most: with minDate 0 the first allowed day may be today with its time already gone.
        for (int b = 0; b < 14; b++)
        {
            var day = week[(start + b) % 7];
            if (!day.alowRemind) continue;
            long delay = (long)(minDate + b) * secondsPerDay + TimeOfDay(day.time) - secondsToday;
            if (delay <= 0) continue;
            timeDelay = (int)Math.Min(delay, int.MaxValue);
            return true;
        }
        return false;
    }

    /// <summary>Seconds after midnight of a time of day; a time that does not read is midnight.</summary>
    public static int TimeOfDay(string? time)
    {
        if (string.IsNullOrWhiteSpace(time)) return 0;
        if (!TimeSpan.TryParseExact(time.Trim(), TimeFormats, CultureInfo.InvariantCulture, out var span)) return 0;
        return span >= TimeSpan.Zero && span < TimeSpan.FromDays(1) ? (int)span.TotalSeconds : 0;
    }
}
