using Quorlin.Core;
using Quorlin.Screens.Messages;

namespace Quorlin.Tests.Screens.Messages;

/// <summary>
/// Stands in for the main page: records what the boxes ask for. The key revive follows the run rules the
/// boxes rely on (price 2 to the power of the revives so far; too few keys change nothing).
/// </summary>
internal sealed class RecordingRun : IRunLifecycle
{
    public int Reborns { get; private set; }
    public int FreeReborns { get; private set; }
    public int GameOvers { get; private set; }
    public int AdsChecks { get; private set; }
    public int TerrainSaves { get; private set; }
    public int MenuResets { get; private set; }

    public bool HandleReborn()
    {
        int price = 1 << Modules.timeSaveMe;
        if (Modules.totalKey < price) return false;
        Modules.totalKey -= price;
        Modules.SaveKey();
        Reborns++;
        Revive();
        return true;
    }

    public void RebornInstance()
    {
        FreeReborns++;
        Revive();
    }

    public void HandleGameOver() => GameOvers++;

    public void CheckShowAds() => AdsChecks++;

    public void UpdateIndexRunTerrain() => TerrainSaves++;

    public void ResetGame(bool checkShowMoreGame)
    {
        MenuResets++;
        Modules.timeSaveMe = 0;
        Modules.statusGame = StatusGame.menu;
    }

    private static void Revive()
    {
        Modules.statusGame = StatusGame.play;
        Modules.timeSaveMe++;
    }
}
