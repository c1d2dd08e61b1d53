using Quorlin.Engine.Storage;

namespace Quorlin.Core;

/// <summary>Counts launches in the plain "SaveTotalUseGame" entry; the first launch also starts both free-reward timers.</summary>
public static class LaunchCounter
{
    public const int maxCount = 1000;

    // The count is read held to 0..1000 (its declaration): a count past the cap is the cap (adding one to
    // int.MaxValue would wrap to a negative count), a negative one or text where a number belongs counts as no
    // launch yet.
    public static void CountLaunch()
    {
        SavedValues.totalUseGame.Load();
        if (Modules.totalUseGame == 0)
        {
            Modules.SaveNewDateTime(SaveKeys.GetSkis);
            Modules.SaveNewDateTime(SaveKeys.GetKey);
        }
        Modules.totalUseGame = Math.Min(Modules.totalUseGame + 1, maxCount);
        SavedValues.totalUseGame.Save();
    }
}
