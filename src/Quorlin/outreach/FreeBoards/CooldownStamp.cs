using System.Globalization;
using Quorlin.Core;
using Quorlin.Engine.Storage;

namespace Quorlin.Outreach.FreeBoards;

/// <summary>
/// The time of the last free hoverboard or key, kept in UTC so a change of time zone or of summer time never
/// moves it. One plain text value in the round-trip format under the box's key.
/// </summary>
public static class CooldownStamp
{
    public static DateTime UtcNow => LocalClock.Now.ToUniversalTime();

    public static void Save(string key, DateTime utc)
    {
        Prefs.SetString(key, utc.ToString("O", CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    /// <summary>The saved time; none yet (or unreadable) counts as long ago, so the first reward is free at once.</summary>
    public static DateTime Load(string key)
    {
        string text = Prefs.GetString(key, "");
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var utc)
            ? utc.ToUniversalTime()
            : DateTime.MinValue;
    }
}
