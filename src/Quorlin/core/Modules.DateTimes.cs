using Quorlin.Engine.Storage;

namespace Quorlin.Core;

// The dates of the last free hoverboard and the last free key, kept as six plain integers each.
public static partial class Modules
{
    /// <summary>Writes the current local date and time under <paramref name="firstSave"/> + "Year" … "Second" and flushes.</summary>
    public static void SaveNewDateTime(string firstSave)
    {
        DateTime now = LocalClock.Now;
        Prefs.SetInt(firstSave + "Year", now.Year);
        Prefs.SetInt(firstSave + "Month", now.Month);
        Prefs.SetInt(firstSave + "Day", now.Day);
        Prefs.SetInt(firstSave + "Hour", now.Hour);
        Prefs.SetInt(firstSave + "Minute", now.Minute);
        Prefs.SetInt(firstSave + "Second", now.Second);
        Prefs.Save();
    }

    /// <summary>The date and time kept under <paramref name="firstSave"/>; each missing part is taken from now.</summary>
    public static DateTime LoadOldDateTime(string firstSave)
    {
        DateTime now = LocalClock.Now;
        int year = Prefs.GetInt(firstSave + "Year", now.Year);
        int month = Prefs.GetInt(firstSave + "Month", now.Month);
        int day = Prefs.GetInt(firstSave + "Day", now.Day);
        int hour = Prefs.GetInt(firstSave + "Hour", now.Hour);
        int minute = Prefs.GetInt(firstSave + "Minute", now.Minute);
        int second = Prefs.GetInt(firstSave + "Second", now.Second);
        // Parts that make no date (an edited file, a 31st of a short month) would otherwise stop the game here;
        // the timer starts again from now instead.
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)
            || hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59)
            return new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, now.Second, DateTimeKind.Local);
        return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
    }
}
