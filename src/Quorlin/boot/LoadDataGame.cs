using Quorlin.Core;
using Quorlin.Engine.Scene;
using Quorlin.Engine.Timing;

namespace Quorlin.Boot;

/// <summary>
/// The first game code to run: counts the launch and reads the saved data into the registry while the loading
/// scene wakes, so everything that starts after it sees the player's values.
/// </summary>
public sealed class LoadDataGame : Behaviour
{
    /// <summary>The object holding the resource list and the rival loader; it lives on into the game scene.</summary>
    public GameObject? listResources;

    protected override void Awake()
    {
        // The screen's sleep time-out is the system's on the desktop; nothing to change there.
        Time.timeScale = 1f;
        LaunchCounter.CountLaunch();
        Modules.LoadDataSave();
        DesktopWindow.Apply();
        SavedValues.avatarPlayer.Load();
        Core.Online.PlayerOnline.Apply();
        Modules.listResources = listResources;
    }
}
