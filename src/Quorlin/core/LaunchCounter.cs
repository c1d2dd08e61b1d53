using Quorlin.Engine.Storage;

namespace Quorlin.Core;

/// <summary>Counts launches in the plain "SaveTotalUseGame" entry; the first launch also starts both free-reward timers.</summary>
public static class LaunchCounter
{
    public const int maxCount = 1000;

    public static void CountLaunch()
    {
        Modules.totalUseGame = StoredCount();
        if (Modules.totalUseGame == 0)
        {
            Modules.SaveNewDateTime(SaveKeys.GetSkis);
            Modules.SaveNewDateTime(SaveKeys.GetKey);
        }
        Modules.totalUseGame = Math.Min(Modules.totalUseGame + 1, maxCount);
        Prefs.SetInt(SaveKeys.SaveTotalUseGame, Modules.totalUseGame);
        Prefs.Save();
    }

    // The count as stored, held to 0..1000: a count past the cap is the cap (adding one to int.MaxValue would
    // wrap to a negative count), a negative one or text where a number belongs counts as no launch yet.
    private static int StoredCount()
    {
        string key = SaveKeys.SaveTotalUseGame;
        if (Prefs.HasKey(key) && !Prefs.Store.IsInt(key))
        {
            SavedNumber.Report(key, "is not a whole number", 0);
            return 0;
        }
        return SavedNumber.Check(key, Prefs.GetInt(key, 0), 0, 0, maxCount);
    }
}
