namespace Quorlin.Outreach.Reminders;

/// <summary>One weekday of the reminder's week: whether a reminder may come that day, and at what time of day.</summary>
public sealed class DayOfWeek
{
    public string dayName = "";

    public bool alowRemind = true;

    /// <summary>Hours and minutes, optionally seconds ("18:30", "7:05:30").</summary>
    public string time = "";

    public DayOfWeek()
    {
    }

    public DayOfWeek(string dayName, bool alowRemind, string time)
    {
        this.dayName = dayName;
        this.alowRemind = alowRemind;
        this.time = time;
    }
}
