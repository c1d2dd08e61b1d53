using Quorlin.Core;

namespace Quorlin.Screens.Messages;

/// <summary>The run operations of the game itself: the registry's revive and run end, and the main page's menu.</summary>
public sealed class RegistryRunLifecycle : IRunLifecycle
{
    public static readonly RegistryRunLifecycle Instance = new();

    private RegistryRunLifecycle()
    {
    }

    public bool HandleReborn() => Modules.HandleReborn();

    public void RebornInstance() => Modules.RebornInstance();

    public void HandleGameOver() => Modules.HandleGameOver();

    public void CheckShowAds() => Modules.CheckShowAds();

    public void UpdateIndexRunTerrain() => Modules.UpdateIndexRunTerrain();

    public void ResetGame(bool checkShowMoreGame) => PageMainGame.instance?.ResetGame(checkShowMoreGame);
}
