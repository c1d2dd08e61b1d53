using Quorlin.Engine.Storage;

namespace Quorlin.Core;

/// <summary>Counts launches in the plain "SaveTotalUseGame" entry; the first launch also starts both free-reward timers.</summary>
public static class LaunchCounter
{
    public const int maxCount = 1000;

    public static void CountLaunch()
    {
        Modules.totalUseGame = Prefs.GetInt(SaveKeys.SaveTotalUseGame, 0);
        if (Modules.totalUseGame == 0)
        {
            Modules.SaveNewDateTime(SaveKeys.GetSkis);
            Modules.SaveNewDateTime(SaveKeys.GetKey);
        }
        Modules.totalUseGame = Math.Min(Modules.totalUseGame + 1, maxCount);
        Prefs.SetInt(SaveKeys.SaveTotalUseGame, Modules.totalUseGame);
        Prefs.Save();
    }
}
